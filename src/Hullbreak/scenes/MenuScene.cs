using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Frontend;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Platform.UI;
using static Hullbreak.Scenes.ScreenWidgets;

namespace Hullbreak.Scenes;

/// <summary>
/// The main menu: the title over the ship at night, the game buttons in a framed column, the difficulty
/// in force at the top left, the outside links at the bottom right, and the modal boxes (the new-game
/// question, the how-to-play guide, the erase question and the notice of a save that cannot be resumed), and the
/// notice of a page that could not be opened.
/// </summary>
public static class MenuScene
{
    public const string Name = "04Menu";

    /// <summary>The centre of the framed column of game buttons; it grows and shrinks about it.</summary>
    private static readonly Vector2 ColumnCentre = new(640, 287);

    public static void Build(Engine engine)
    {
        SceneCamera.Create(engine, FloorScene.ViewHeight);
        Canvas canvas = ScreenCanvas(engine, "Menu", "MenuBackground");
        Transform root = canvas.Transform;
        MenuController menu = new SceneObject(engine, "MenuController", root).AddComponent<MenuController>();

        Picture(root, "Title", Ui(engine, AssetCatalog.UiScreens, "Title"), new Vector2(640, 630));
        Difficulty(engine, root, menu);

        RectTransform column = Frame(root, "Column", ColumnCentre, new Vector2(240, 0));
        menu.btnResumeGame = TextButton(root, "ResumeGame", "Resume", ColumnCentre, menu.onBtnResumeGameClicked, 26);
        menu.btnStartGame = TextButton(root, "StartGame", "Start Game", ColumnCentre, menu.onBtnStartGameClicked);
        menu.btnNewGame = TextButton(root, "NewGame", "New Game", ColumnCentre, menu.onBtnNewGameClicked);
        Button settings = TextButton(root, "Settings", "Settings", ColumnCentre, menu.onClickButtonSettings);
        Button summary = TextButton(root, "Summary", "Summary", ColumnCentre, menu.onClickButtonSummary);
        Button howToPlay = TextButton(root, "HowToPlay", "How to Play", ColumnCentre, menu.onClickHowToPlay);
        ButtonColumn layout = column.SceneObject.AddComponent<ButtonColumn>();
        layout.frame = column;
        layout.centre = ColumnCentre;
        // The first game and every later one start from the same place: one of the two shows at a time.
        foreach (Button[] slot in new Button[][] { [menu.btnResumeGame], [menu.btnStartGame, menu.btnNewGame], [settings], [summary], [howToPlay] })
            layout.slots.Add([.. slot.Select(b => b.SceneObject.GetComponent<RectTransform>()!)]);
        layout.Arrange();

        IconButton(root, "Social", "Social", "Community", new Vector2(930, 78), menu.onClickOpenFacebookPage);
        IconButton(root, "Video", "Video", "Videos", new Vector2(1020, 78), menu.onClickOpenYoutubePage);
        IconButton(root, "Website", "Website", "Web site", new Vector2(1110, 78), menu.onClickOpenWebsite);
        IconButton(root, "Wiki", "Wiki", "Wiki", new Vector2(1200, 78), menu.onClickReadGameWiki);

        // Erasing everything cannot be undone, so the button asks first, in a box of the scene's own.
        Panel? erase = null;
        TextButton(root, "CleanPreferences", "Erase all data", new Vector2(120, 40), () => erase!.SceneObject.SetActive(true), fontSize: 18);

        menu.pnlMessageBox = Question(engine, root, "MessageBox", "Start a new game?",
            "Your saved game is replaced once the new game is first saved.", menu.onBtnYesStartNewGameClicked, menu.onBtnNoDontStartNewGameClicked);
        menu.pnlHowToPlay = HowToPlay(engine, root, menu);
        erase = Question(engine, root, "EraseBox", "Erase all data?", "The saved game and every setting are gone for good.",
            () =>
            {
                erase!.SceneObject.SetActive(false);
                menu.onClickCleanPreferences();
            },
            () => erase!.SceneObject.SetActive(false));
        (menu.pnlNotice, menu.txtNotice) = MessageBox(engine, root, "Notice", "Saved game", "");
        TextButton(menu.pnlNotice.Transform, "NoticeOk", "Ok", new Vector2(640, 300), menu.onClickCloseNotice).IsCancel = true;
        // Last, so it shows over the guide and the boxes too.
        menu.linkNotice = LinkNotice(root);
    }

    /// <summary>
    /// The notice of a page that could not be opened: a small frame in the bottom row, between the erase
    /// button and the links and clear of the guide, that a click closes. It is no modal: nothing else is held up.
    /// </summary>
    private static LinkNotice LinkNotice(Transform root)
    {
        var size = new Vector2(640, 96);
        RectTransform frame = Frame(root, "LinkNotice", new Vector2(558, 56), size);
        Image rim = frame.SceneObject.GetComponent<Image>()!;
        rim.RaycastTarget = true;
        Button close = frame.SceneObject.AddComponent<Button>();
        // The press darkens the rim, as it darkens a button's face.
        close.NormalColor = rim.Color;
        close.PressedColor = rim.Color * new Color(0.78f, 0.78f, 0.78f);
        LinkNotice notice = frame.SceneObject.AddComponent<LinkNotice>();
        close.OnClick.AddListener(notice.Close);
        Transform t = frame.Transform;
        notice.txtMessage = Label(t, "Message", Frontend.LinkNotice.Message, new Vector2(320, 72), new Vector2(600, 22), 18);
        notice.txtAddress = Label(t, "Address", "", new Vector2(320, 46), new Vector2(600, 26), notice.fontSize, color: HeadingColor);
        Label(t, "Hint", "Click to close", new Vector2(320, 17), new Vector2(600, 18), 14, color: DimTextColor);
        frame.SceneObject.SetActive(false);
        return notice;
    }

    /// <summary>The difficulty in force: its icon, and its title under a small heading.</summary>
    private static void Difficulty(Engine engine, Transform root, MenuController menu)
    {
        Sprite? Icon(string key) => Ui(engine, AssetCatalog.UiDifficulty, key);
        menu.sprtAngelDiffLevel = Icon("Angel");
        menu.sprtRookieDiffLevel = Icon("Rookie");
        menu.sprtEasyDiffLevel = Icon("Easy");
        menu.sprtNormalDiffLevel = Icon("Normal");
        menu.sprtHardDiffLevel = Icon("Hard");
        menu.sprtInsaneDiffLevel = Icon("Insane");

        Transform frame = Frame(root, "Difficulty", new Vector2(160, 660), new Vector2(280, 88)).Transform;
        menu.imgDiffLevel = Picture(frame, "Icon", menu.sprtEasyDiffLevel, new Vector2(48, 44));
        Label(frame, "Heading", "Difficulty", new Vector2(178, 62), new Vector2(170, 22), 16, TextAnchor.MiddleLeft, DimTextColor);
        menu.txtDiffLevel = Label(frame, "Title", MenuController.DifficultyTitle("Easy")!, new Vector2(178, 34), new Vector2(170, 30), 26,
            TextAnchor.MiddleLeft, HeadingColor);
    }

    /// <summary>A hidden box that asks a question, with what it means, and a Yes and a No; Escape answers No.</summary>
    private static Panel Question(Engine engine, Transform root, string name, string question, string detail, Action yes, Action no)
    {
        (Panel box, _) = MessageBox(engine, root, name, question, detail);
        TextButton(box.Transform, "Yes", "Yes", new Vector2(530, 300), yes);
        TextButton(box.Transform, "No", "No", new Vector2(750, 300), no).IsCancel = true;
        return box;
    }

    /// <summary>A hidden box with a heading and a text under it, for the buttons the caller adds.</summary>
    private static (Panel Box, Text Detail) MessageBox(Engine engine, Transform root, string name, string heading, string detail)
    {
        Panel box = Modal(root, name, Ui(engine, AssetCatalog.UiPanels, "PanelMessageBox"));
        Transform t = box.Transform;
        Label(t, "Heading", heading, new Vector2(640, 440), new Vector2(420, 36), 28, color: HeadingColor);
        Text text = Label(t, "Detail", detail, new Vector2(640, 375), new Vector2(420, 70), 18);
        box.SceneObject.SetActive(false);
        return (box, text);
    }

    private const string Goal =
        "Zombies have overrun the ship. Escape in the lifeboat on Floor 07, with a colony's worth of supplies and your friends.\n" +
        "\n" +
        "- Explore: walking into a part of a deck marks it explored.\n" +
        "- Gather: walk over items to put them in your backpack; it carries 250. Unload it into the hatch of the escape pod.\n" +
        "- Rescue: touch a friend to be followed, then lead them into the escape pod.\n" +
        "- Fight: every zombie killed earns coins. Coins buy the weapons and suits you find, lives and refills.\n" +
        "- Stairs lead to the other floors; the game is saved at every change of floor.\n" +
        "- When every row of the hatch panel is green, take the lifeboat.";

    private const string Controls =
        "- Move: arrow keys or WASD, or drag the joystick at the bottom left.\n" +
        "- Attack: hold the attack button at the bottom right.\n" +
        "- Weapons and suits: choose them on the right.\n" +
        "- The ship map, top right, shows you, the escape pod and the friends found.\n" +
        "- The hatch panel, the badges and the refills of energy and health: the buttons on the left.\n" +
        "- Sound, music, help and leaving the floor: the buttons at the top right.\n" +
        "- Escape closes what is open, or asks to leave the floor.\n" +
        "\n" +
        "Everything else is a button: click it with the mouse.";

    /// <summary>
    /// The written guide: what the game asks of the player, and how to play it. It stands clear of the
    /// bottom row, so the veil dims every link there alike and none hides under the guide.
    /// </summary>
    private static Panel HowToPlay(Engine engine, Transform root, MenuController menu)
    {
        Panel panel = Modal(root, "HowToPlay", Ui(engine, AssetCatalog.UiPanels, "PanelHowToPlay"), new Vector2(640, 400));
        Transform t = panel.Transform;
        Label(t, "Heading", "How to Play", new Vector2(640, 640), new Vector2(600, 40), 32, color: HeadingColor);
        Label(t, "GoalHeading", "The goal", new Vector2(370, 588), new Vector2(460, 30), 24, TextAnchor.MiddleLeft, HeadingColor);
        Label(t, "Goal", Goal, new Vector2(370, 380), new Vector2(460, 380), 18, TextAnchor.UpperLeft);
        Label(t, "ControlsHeading", "Controls", new Vector2(910, 588), new Vector2(460, 30), 24, TextAnchor.MiddleLeft, HeadingColor);
        Label(t, "Controls", Controls, new Vector2(910, 380), new Vector2(460, 380), 18, TextAnchor.UpperLeft);
        TextButton(t, "Videos", "Watch videos", new Vector2(540, 162), menu.onClickYoutubeHowToPlayVideo, fontSize: 20);
        TextButton(t, "Close", "Close", new Vector2(740, 162), menu.onClickCloseHowToPlay).IsCancel = true;
        panel.SceneObject.SetActive(false);
        return panel;
    }
}
