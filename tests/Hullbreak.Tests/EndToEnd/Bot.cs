using System.Collections.Concurrent;
using System.Numerics;
using Hullbreak.Hud;
using Hullbreak.Platform;
using Hullbreak.Platform.Input;
using Hullbreak.Platform.UI;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.Scenes.Decks;
using Hullbreak.State;

namespace Hullbreak.Tests.EndToEnd;

/// <summary>
/// Plays the real game headless as a player would. It sees the scene as a player does: characters and items
/// by their tags, the deck by its plan, the HUD's buttons by where they stand on the canvas; and it acts only
/// through a player's input: a finger dragging the joystick, a finger held on the attack button, clicks on
/// buttons, keys typed. It walks by a path search over the deck's walkable grid and steers along the path.
/// </summary>
internal sealed class Bot
{
    private const int StickFinger = 1;
    private const int AttackFinger = 2;

    /// <summary>A waypoint this near counts as reached.</summary>
    private const float WaypointReach = 0.8f;

    /// <summary>Moving less than this in <see cref="StuckSeconds"/> means the way is blocked: plan again.</summary>
    private const float StuckDistance = 0.6f;
    private const float StuckSeconds = 1.2f;

    private static readonly ConcurrentDictionary<string, WalkGrid> Grids = new();

    private readonly TestGame game;

    public Bot(TestGame game)
    {
        this.game = game;
        game.Engine.Scenes.Loaded += _ => SceneLoads++;
    }

    /// <summary>How many scenes have been built since the bot came: a floor's reload is one more.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>Runs frames until a scene is built after the <paramref name="loads"/>-th, then its first frame.</summary>
    public void AwaitSceneLoad(int loads, float seconds = 20f)
    {
        float until = Now + seconds;
        while (SceneLoads <= loads)
        {
            if (Now > until) throw new InvalidOperationException($"No scene was built in {seconds} s; {Describe()}");
            game.RunFrames(1);
        }
        game.RunFrames(1);
    }

    // The bot's own choices draw from a source of their own, so the game's randomness is the game's alone.
    private readonly Random choices = new(1);

    /// <summary>A float drawn by the bot, from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Choose(float min, float max) => min + (float)choices.NextDouble() * (max - min);

    private bool stickHeld;
    private bool attackHeld;
    private List<Vector2>? path;
    private int waypoint;

    public TestGame Game => game;
    public Engine Engine => game.Engine;
    public string Floor => Engine.Scenes.CurrentName ?? "";
    public bool OnFloor => DeckPlans.For(Floor) is not null && Engine.FindWithTag("Player") is not null;
    public DeckPlan Plan => DeckPlans.For(Floor) ?? throw new InvalidOperationException($"'{Floor}' is not a floor.");

    /// <summary>The deck a walker a little wider than the player can stand on, in cells of half a unit.</summary>
    public WalkGrid Grid => GridOf(Floor);

    public static WalkGrid GridOf(string floor) => Grids.GetOrAdd(floor, f => new WalkGrid(DeckPlans.For(f)!, cellSize: 0.5f, radius: 1f));

    public Vector2 PlayerAt
    {
        get
        {
            Vector3 p = (Engine.FindWithTag("Player") ?? throw new InvalidOperationException($"No player on '{Floor}'.")).Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Seconds of game time since the run began.</summary>
    public float Now => Engine.Time.Now;

    // ------------------------------------------------------------------ what a player sees

    public static readonly string[] ZombieTags = ["Zombie1", "Zombie2", "Zombie3", "Zombie4", "Zombie5", "Zombie6"];

    /// <summary>The zombies still standing, nearest first.</summary>
    public List<SceneObject> LiveZombies() =>
        [.. ZombieTags.SelectMany(Engine.FindAllWithTag).Where(z => z.GetComponent<Zombie>()!.health > 0).OrderBy(DistanceTo)];

    /// <summary>The items lying on the deck, nearest first.</summary>
    public List<SceneObject> Items(Func<ItemKind, bool>? which = null) =>
        [.. ItemKinds.All.Where(k => which?.Invoke(k) ?? true).SelectMany(k => Engine.FindAllWithTag(k.Tag)).OrderBy(DistanceTo)];

    public List<SceneObject> Friends() => [.. Engine.FindAllWithTag("Friend").OrderBy(DistanceTo)];

    public float DistanceTo(SceneObject o) => Vector2.Distance(PlayerAt, Flat(o));

    public static Vector2 Flat(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>The message box of the HUD is up.</summary>
    public bool DialogUp => Engine.FindWithTag("UIController")?.GetComponent<UIController>()?.pnlMessageBox?.SceneObject.ActiveSelf == true;

    /// <summary>The shown button of that object name, or null; with <paramref name="under"/>, only one inside the object of that name.</summary>
    public Button? Shown(string name, string? under = null) =>
        Engine.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<Button>() is not null
            && (under is null || Within(o, under)))?.GetComponent<Button>();

    private static bool Within(SceneObject o, string ancestor)
    {
        for (Transform? t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.Name == ancestor) return true;
        return false;
    }

    /// <summary>Where things stand, for a failure's message.</summary>
    public string Describe()
    {
        if (!OnFloor) return $"in '{Floor}' at {Now:0.0} s";
        DataController d = game.Data;
        string friends = string.Join("; ", Friends().Select(f => $"friend at {Flat(f)} ({DistanceTo(f):0.0} away, found {f.GetComponent<Friend>()!.friendDiscovered})"));
        return $"on '{Floor}' at {Now:0.0} s: player at {PlayerAt} (open {Grid.IsWalkable(PlayerAt)}), health {d.currentPlayerHealth:0}, " +
               $"lives {d.currentPlayerLives}, paused {d.bGamePaused}, dialog {DialogUp}, {LiveZombies().Count} zombies; {friends}";
    }

    // ------------------------------------------------------------------ a player's hands

    /// <summary>
    /// Clicks the middle of the button as a player would, and runs that frame. Fails when something covers
    /// the button there, so a click the player could not make is never made.
    /// </summary>
    public void Click(string buttonName, string? under = null) =>
        Click(Shown(buttonName, under) ?? throw new InvalidOperationException($"No button '{buttonName}' shows on '{Floor}'."));

    public void Click(Component widget)
    {
        Vector2 middle = Middle(widget);
        SceneObject? reached = Engine.GetSystem<UiSystem>()!.HandlerAt(middle);
        if (reached != widget.SceneObject)
            throw new InvalidOperationException($"A click on '{widget.SceneObject.Name}' at {middle} reaches '{reached?.Name ?? "nothing"}'.");
        game.Input.Click(middle);
        game.RunFrames(1);
    }

    /// <summary>Clicks into a text field, rubs out what it holds and types the text, then Enter.</summary>
    public void TypeInto(InputField field, string text)
    {
        Click(field);
        for (int n = field.Text.Length; n > 0; n--)
        {
            game.Input.TapKey(Key.Backspace);
            game.RunFrames(1);
        }
        game.Input.Type(text);
        game.RunFrames(1);
        game.Input.TapKey(Key.Enter);
        game.RunFrames(1);
    }

    public static Vector2 Middle(Component widget)
    {
        Vector3[] c = widget.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    private Joystick Stick => Engine.FindWithTag("Player")!.GetComponent<Player>()!.fixedJoystick!;

    private LongPressButton AttackButton => Engine.FindWithTag("UIController")!.GetComponent<UIController>()!.btnAttack!;

    /// <summary>
    /// The stick pushed toward a direction, by its length (at most 1); zero lets go, and so does a direction that
    /// is none (the unit of a zero length): a finger is always somewhere.
    /// </summary>
    public void Steer(Vector2 deflection)
    {
        if (deflection == Vector2.Zero || !float.IsFinite(deflection.X) || !float.IsFinite(deflection.Y))
        {
            LetGoOfStick();
            return;
        }
        Joystick stick = Stick;
        Vector2 centre = Middle(stick);
        float radius = stick.SceneObject.GetComponent<RectTransform>()!.Size.X / 2;
        if (!stickHeld) game.Input.PointerDown(centre, StickFinger);
        stickHeld = true;
        game.Input.PointerMove(centre + deflection * radius, StickFinger);
    }

    public void LetGoOfStick()
    {
        if (!stickHeld) return;
        stickHeld = false;
        if (Engine.FindWithTag("Player") is not null) game.Input.PointerUp(Middle(Stick), StickFinger);
    }

    public void HoldAttack(bool hold)
    {
        if (hold == attackHeld) return;
        attackHeld = hold;
        if (Engine.FindWithTag("UIController") is null) return;
        Vector2 at = Middle(AttackButton);
        if (hold) game.Input.PointerDown(at, AttackFinger);
        else game.Input.PointerUp(at, AttackFinger);
    }

    /// <summary>Both fingers off the screen: before a scene changes under them.</summary>
    public void HandsOff()
    {
        LetGoOfStick();
        HoldAttack(false);
        path = null;
    }

    // ------------------------------------------------------------------ walking

    /// <summary>The open cell nearest the point, searched in growing squares.</summary>
    public Vector2? NearestOpen(Vector2 p, int reach = 24)
    {
        WalkGrid grid = Grid;
        (int c0, int r0) = grid.CellOf(p);
        for (int d = 0; d <= reach; d++)
        {
            Vector2? best = null;
            for (int dc = -d; dc <= d; dc++)
                for (int dr = -d; dr <= d; dr++)
                {
                    if (Math.Max(Math.Abs(dc), Math.Abs(dr)) != d || !grid.IsOpen(c0 + dc, r0 + dr)) continue;
                    Vector2 centre = grid.CentreOf(c0 + dc, r0 + dr);
                    if (best is null || Vector2.Distance(centre, p) < Vector2.Distance(best.Value, p)) best = centre;
                }
            if (best is not null) return best;
        }
        return null;
    }

    /// <summary>Plans a way from the player to the point; false when the deck has none.</summary>
    public bool PlanTo(Vector2 target)
    {
        path = null;
        if (NearestOpen(PlayerAt) is not { } from || NearestOpen(target) is not { } to) return false;
        path = Grid.Path(from, to);
        if (path is null) return false;
        path.Add(target);
        waypoint = 0;
        return true;
    }

    /// <summary>
    /// One frame's push along the planned way: toward the farthest of the next waypoints in a straight,
    /// open line, so the walk cuts the grid's corners. False once the way's end is reached.
    /// </summary>
    private bool SteerAlongPath()
    {
        if (path is null || waypoint >= path.Count) return false;
        Vector2 p = PlayerAt;
        while (waypoint < path.Count - 1 && Vector2.Distance(p, path[waypoint]) < WaypointReach) waypoint++;
        int aim = waypoint;
        for (int k = Math.Min(path.Count - 1, waypoint + 8); k > waypoint; k--)
            if (ClearLine(p, path[k])) { aim = k; break; }
        Vector2 to = path[aim] - p;
        if (aim == path.Count - 1 && to.Length() < 0.3f) return false;
        Steer(Vector2.Normalize(to));
        return true;
    }

    /// <summary>Whether a walker can go straight from one point to the other over open cells.</summary>
    public bool ClearLine(Vector2 a, Vector2 b)
    {
        WalkGrid grid = Grid;
        float length = Vector2.Distance(a, b);
        int steps = Math.Max(1, (int)(length / (grid.CellSize * 0.5f)));
        // The end itself may stand on something (an item, a stair flight's edge): only the way there counts.
        for (int i = 1; i < steps; i++)
            if (!grid.IsWalkable(Vector2.Lerp(a, b, i / (float)steps))) return false;
        return true;
    }

    /// <summary>What ends a walk early, checked each frame.</summary>
    public enum Outcome { Arrived, Stopped, Dialog, LeftFloor, NoWay, TimedOut }

    /// <summary>
    /// Walks to the point (within <paramref name="within"/>), steering frame by frame and planning again when
    /// blocked. Stops at a dialog, when the floor changes, when <paramref name="stop"/> holds, or after the time.
    /// While walking it fights back when <paramref name="fight"/> is set and a zombie comes near.
    /// </summary>
    public Outcome WalkTo(Vector2 target, float within = 1f, float seconds = 120f, Func<bool>? stop = null, bool fight = false)
    {
        string floor = Floor;
        if (!PlanTo(target)) return Outcome.NoWay;
        float until = Now + seconds;
        Vector2 lastPlace = PlayerAt;
        float lastMoved = Now;
        int replans = 0;
        while (Now < until)
        {
            if (Floor != floor || !OnFloor) { HandsOff(); return Outcome.LeftFloor; }
            if (DialogUp) { HandsOff(); return Outcome.Dialog; }
            if (stop?.Invoke() == true) { HandsOff(); return Outcome.Stopped; }
            Vector2 p = PlayerAt;
            if (Vector2.Distance(p, target) <= within) { HandsOff(); return Outcome.Arrived; }

            HoldAttack(fight && LiveZombies().FirstOrDefault() is { } z && DistanceTo(z) < 4f);
            if (Vector2.Distance(p, lastPlace) > StuckDistance) { lastPlace = p; lastMoved = Now; }
            else if (Now - lastMoved > StuckSeconds)
            {
                // Pushed off the way or caught on a corner: a sidestep, then a new plan from here.
                replans++;
                lastMoved = Now;
                if (replans % 3 == 0) Sidestep();
                if (!PlanTo(target)) { HandsOff(); return Outcome.NoWay; }
            }
            if (!SteerAlongPath()) PlanTo(target);
            game.RunFrames(1);
        }
        HandsOff();
        return Outcome.TimedOut;
    }

    private void Sidestep()
    {
        float a = Choose(0f, MathF.Tau);
        Steer(new Vector2(MathF.Cos(a), MathF.Sin(a)));
        game.RunSeconds(0.3f);
    }

    /// <summary>Walks into an object (an item, a friend) until it is touched: gone from the deck or <paramref name="touched"/>.</summary>
    public Outcome WalkInto(SceneObject thing, Func<bool> touched, float seconds = 90f)
    {
        float until = Now + seconds;
        while (Now < until)
        {
            if (touched()) { HandsOff(); return Outcome.Arrived; }
            float started = Now;
            Outcome o = WalkTo(Flat(thing), within: 0.2f, seconds: Math.Min(3f, until - Now), stop: touched);
            if (o is Outcome.Stopped) { HandsOff(); return Outcome.Arrived; }
            if (o is Outcome.Dialog or Outcome.LeftFloor or Outcome.NoWay) return o;
            if (Now == started) game.RunFrames(1);
        }
        return Outcome.TimedOut;
    }

    /// <summary>Farther than this a following friend is left behind: the bot waits for it or goes back for it.</summary>
    private const float EscortGap = 4.5f;

    /// <summary>
    /// Walks to the point with a following friend in tow, as a player leads one: a little at a time while it
    /// keeps up, back for it when it falls behind (it walks straight at the player and can stick at a corner),
    /// stopping to fight off the zombies that come near, until <paramref name="done"/> holds or the time is up.
    /// </summary>
    public Outcome Escort(Friend friend, Vector2 target, Func<bool> done, float seconds = 300f)
    {
        float until = Now + seconds;
        string floor = Floor;
        while (Now < until)
        {
            if (done()) { HandsOff(); return Outcome.Stopped; }
            if (Floor != floor || !OnFloor) { HandsOff(); return Outcome.LeftFloor; }
            if (DialogUp) { HandsOff(); return Outcome.Dialog; }
            if (!friend.SceneObject.ActiveSelf) { HandsOff(); return Outcome.NoWay; }
            float started = Now;
            // A zombie close by is beaten first: it goes for the friend as much as for the player.
            Outcome o = LiveZombies().FirstOrDefault() is { } zombie && DistanceTo(zombie) < 5f ? KillNearestZombie(seconds: 4f)
                : DistanceTo(friend.SceneObject) > EscortGap
                ? WalkTo(Flat(friend.SceneObject), within: 3f, seconds: 5f, stop: done, fight: true)
                : WalkTo(target, within: 1f, seconds: 1.5f, stop: () => done() || DistanceTo(friend.SceneObject) > EscortGap, fight: true);
            if (o is Outcome.Dialog or Outcome.LeftFloor) return o;
            if (Now == started) game.RunFrames(1);
        }
        HandsOff();
        return Outcome.TimedOut;
    }

    // ------------------------------------------------------------------ fighting

    /// <summary>
    /// Goes for the nearest zombie with the attack button held, facing it by pushing the stick its way,
    /// until it is dead (its kill counted) or the time is up.
    /// </summary>
    public Outcome KillNearestZombie(float seconds = 90f)
    {
        DataController data = game.Data;
        int killsBefore = data.totalZombiesKilled;
        float until = Now + seconds;
        string floor = Floor;
        while (Now < until)
        {
            if (data.totalZombiesKilled > killsBefore) { HandsOff(); return Outcome.Arrived; }
            if (Floor != floor || !OnFloor) { HandsOff(); return Outcome.LeftFloor; }
            if (DialogUp) { HandsOff(); return Outcome.Dialog; }
            if (LiveZombies().FirstOrDefault() is not { } zombie) { HandsOff(); return Outcome.NoWay; }
            float d = DistanceTo(zombie);
            if (d > 6f || !ClearLine(PlayerAt, Flat(zombie)))
            {
                HoldAttack(false);
                float started = Now;
                Outcome o = WalkTo(Flat(zombie), within: 2f, seconds: Math.Min(4f, until - Now));
                if (o is Outcome.Dialog or Outcome.LeftFloor) return o;
                if (Now == started) game.RunFrames(1);
                continue;
            }
            // Close: face it and keep swinging; a step toward it when it backs off out of reach.
            Vector2 toward = Flat(zombie) - PlayerAt;
            Steer(Vector2.Normalize(toward) * (d > 2.5f ? 1f : 0.2f));
            HoldAttack(true);
            game.RunFrames(1);
        }
        HandsOff();
        return Outcome.TimedOut;
    }

    // ------------------------------------------------------------------ floors

    /// <summary>The stair flight of this floor that leads to the named one, nearest first.</summary>
    public Exit? ExitTo(string nextFloor) =>
        Plan.Exits.Where(e => e.NextScene == nextFloor).OrderBy(e => Vector2.Distance(e.Area.Centre, PlayerAt)).FirstOrDefault();

    /// <summary>Walks into the flight to the next floor and waits for that floor's first frame.</summary>
    public Outcome TakeStairs(string nextFloor, float seconds = 240f, bool fight = true)
    {
        Exit exit = ExitTo(nextFloor) ?? throw new InvalidOperationException($"'{Floor}' has no stairs to '{nextFloor}'.");
        Outcome o = WalkTo(exit.Area.Centre, within: 0.3f, seconds: seconds, stop: () => Floor == nextFloor, fight: fight);
        if (o is Outcome.LeftFloor or Outcome.Stopped || Engine.Scenes.PendingName == nextFloor)
        {
            HandsOff();
            game.RunUntilScene(nextFloor);
            game.RunFrames(1);
            return Outcome.Arrived;
        }
        return o;
    }

    /// <summary>The floors between here and there, by the stairs (each floor reaches the ones just below and above).</summary>
    public static List<string> Route(string from, string to)
    {
        var cameFrom = new Dictionary<string, string> { [from] = from };
        var queue = new Queue<string>([from]);
        while (queue.Count > 0)
        {
            string at = queue.Dequeue();
            if (at == to) break;
            foreach (Exit e in DeckPlans.For(at)!.Exits)
                if (cameFrom.TryAdd(e.NextScene, at)) queue.Enqueue(e.NextScene);
        }
        var route = new List<string>();
        for (string at = to; at != from; at = cameFrom[at]) route.Add(at);
        route.Reverse();
        return route;
    }

    /// <summary>Goes floor by floor up or down the stairs to the named floor.</summary>
    public void GoToFloor(string floor)
    {
        foreach (string next in Route(Floor, floor))
        {
            Outcome o = TakeStairs(next);
            if (o != Outcome.Arrived) throw new InvalidOperationException($"Taking the stairs from '{Floor}' to '{next}' ended {o}.");
        }
    }
}
