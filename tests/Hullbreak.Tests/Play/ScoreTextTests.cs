/*
 * Checks the floating score texts from request to disappearance. DataController.showUIText takes a
 * free text from the pool, fills and places it, and the text's ScoreText component puts it away
 * after its wait time. WithTexts builds the fixed-size pool most tests share; engine time is then
 * run forward by hand. The last test needs no pool and measures the colours of the game's own
 * template.
 */
using System.Numerics;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Assets;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.State;
using Hullbreak.Tests.Assets;
using Hullbreak.Tests.State;

namespace Hullbreak.Tests.Play;

public class ScoreTextTests
{
    /// <summary>A launched store beside a pool of score texts that may not grow.</summary>
    private static (StateGame game, ObjectPooler pool) WithTexts(int amount)
    {
        var game = StateGame.Launch();
        var template = new ObjectTemplate("ScoreText", e =>
        {
            var text = new SceneObject(e, "ScoreText", null);
            // Deliberately unlike the "Default" layer and order 101 expected later, so a test can
            // see that showing the text sets both.
            text.AddComponent(new TextMesh { SortingLayerName = "UI", SortingOrder = 5 });
            text.AddComponent<ScoreText>();
            return text;
        }, "ScoreText");
        var pool = new SceneObject("ObjectPooler").AddComponent<ObjectPooler>();
        pool.itemsToPool.Add(new ObjectPoolItem { objectToPool = template, amountToPool = amount });
        // The pool has to be filled before it is handed over, since tests index pooledObjects[0]
        // straight away.
        game.Engine.RunFrames(1);
        return (game, pool);
    }

    private static List<SceneObject> Shown(ObjectPooler pool) => [.. pool.pooledObjects.Where(o => o.ActiveSelf)];

    [Fact]
    public void A_kill_shows_its_coins_at_the_spot_and_the_text_is_gone_three_seconds_later()
    {
        var (game, pool) = WithTexts(2);
        // The text must appear even with the audio off.
        game.Data.bIsAudioOn = false;

        game.Data.showUIText(new Vector3(40f, 12f, -0.01f), 25);

        SceneObject text = Assert.Single(Shown(pool));
        TextMesh mesh = text.GetComponent<TextMesh>()!;
        Assert.Equal(("+25", "Default", 101), (mesh.Text, mesh.SortingLayerName, mesh.SortingOrder));
        Assert.Equal(new Vector3(40f, 12f, -0.01f), text.Transform.Position);
        // 2.95 s and then 0.1 s more bracket the three-second life from both sides.
        game.Engine.RunSeconds(2.95f);
        Assert.True(text.ActiveSelf);
        game.Engine.RunSeconds(0.1f);
        Assert.False(text.ActiveSelf);
    }

    [Fact]
    public void A_pool_of_five_serves_five_of_ten_requests_and_then_serves_again()
    {
        var (game, pool) = WithTexts(5);

        // Ten requests 0.1 s apart take one second, so the first text is still up when the sixth
        // is asked for. Requests 6 to 10 are dropped: no shown text is reused and the pool does
        // not grow.
        for (int i = 1; i <= 10; i++)
        {
            game.Data.showUIText(new Vector3(i, 0, 0), i);
            game.Engine.RunSeconds(0.1f);
        }

        Assert.Equal(["+1", "+2", "+3", "+4", "+5"], Shown(pool).Select(o => o.GetComponent<TextMesh>()!.Text));
        Assert.Equal(5, pool.pooledObjects.Count);
        // The fifth text appeared at 0.4 s and one second has passed, so three more outlast them
        // all.
        game.Engine.RunSeconds(3f);
        Assert.Empty(Shown(pool));
        game.Data.showUIText(Vector3.Zero, 11);
        Assert.Single(Shown(pool));
    }

    [Fact]
    public void A_text_put_away_early_lives_its_full_time_when_shown_again()
    {
        var (game, pool) = WithTexts(1);
        game.Data.showUIText(Vector3.Zero, 1);
        SceneObject text = pool.pooledObjects[0];
        // Two seconds before and two after make four since the first showing. A countdown left
        // over from it would end one second into the second showing.
        game.Engine.RunSeconds(2f);
        text.SetActive(false);

        game.Data.showUIText(Vector3.Zero, 2);
        game.Engine.RunSeconds(2f);

        Assert.True(text.ActiveSelf);
        game.Engine.RunSeconds(1.1f);
        Assert.False(text.ActiveSelf);
    }

    [Fact]
    public void The_template_s_wait_time_is_the_one_used()
    {
        var (game, pool) = WithTexts(1);
        // Set while the text is still inactive, so its first showing already counts with 0.5 s.
        pool.pooledObjects[0].GetComponent<ScoreText>()!.waitTime = 0.5f;

        game.Data.showUIText(Vector3.Zero, 1);
        game.Engine.RunSeconds(0.6f);

        Assert.Empty(Shown(pool));
    }

    [Fact]
    public void Without_a_pool_no_text_is_shown_and_nothing_fails()
    {
        var game = StateGame.Launch();

        game.Data.showUIText(Vector3.One, 5);

        Assert.Empty(game.Engine.AllWithTag("ScoreText"));
    }

    /// <summary>
    /// The game's own score text, over each deck floor: its letters or their outline stand out from the
    /// floor, and the letters from their outline.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contrast.DeckFloors), MemberType = typeof(Contrast))]
    public void The_score_text_reads_on_every_deck_floor(string tile)
    {
        var engine = new Engine();
        GameArt.Install(engine);
        // Single throws unless exactly one pool entry carries the tag.
        ObjectTemplate template = PoolTemplates.All().Single(p => p.objectToPool!.Tag == "ScoreText").objectToPool!;
        TextMesh text = engine.Instantiate(template).GetComponent<TextMesh>()!;
        Color floor = Contrast.FloorColour(tile);

        float letters = Contrast.Ratio(text.Color, floor);
        // A ratio of 1 means no contrast at all, so a missing outline can never win the Max below
        // and the letters must pass alone.
        float rim = text.Outline.Shows ? Contrast.Ratio(text.Outline.Color, floor) : 1;
        Assert.True(MathF.Max(letters, rim) >= Contrast.Glance, $"On {tile}: the letters {letters:0.0}:1, the outline {rim:0.0}:1.");
        if (text.Outline.Shows) Assert.True(Contrast.Ratio(text.Color, text.Outline.Color) >= Contrast.Glance);
    }
}
