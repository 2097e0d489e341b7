using System.Numerics;
using Hullbreak.Assets;
using Hullbreak.Platform;
using Hullbreak.Platform.Rendering;
using Hullbreak.Play;
using Hullbreak.Scenes;
using Hullbreak.State;

namespace Hullbreak.Tests.Assets;

/// <summary>Items are what a player looks for: each wears a glow under it that rings it on any floor and gently pulses.</summary>
public class ItemLookTests
{
    /// <summary>An item as the pool makes it, on the deck, with what it draws besides its icon.</summary>
    private static (Engine Engine, SceneObject Item, SpriteRenderer Icon, SpriteRenderer[] Under) Item(string tag)
    {
        var engine = new Engine();
        GameArt.Install(engine);
        ObjectTemplate template = PoolTemplates.All().Single(p => p.objectToPool!.Tag == tag).objectToPool!;
        SceneObject item = engine.Instantiate(template);
        item.Transform.Position = new Vector3(10, 5, 0);
        SpriteRenderer icon = item.GetComponent<SpriteRenderer>()!;
        SpriteRenderer[] under = [.. item.GetComponentsInChildren<SpriteRenderer>().Where(r => r != icon && r.SortingOrder < icon.SortingOrder)];
        return (engine, item, icon, under);
    }

    /// <summary>How faint and how strong the glow gets over a few seconds of play.</summary>
    private static readonly Lazy<(Sprite Glow, float Faintest, float Strongest)> Pulse = new(() =>
    {
        (Engine engine, _, _, SpriteRenderer[] under) = Item("Water");
        SpriteRenderer glow = Assert.Single(under);
        float faintest = 1, strongest = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            engine.RunFrames(1);
            faintest = MathF.Min(faintest, glow.Color.A);
            strongest = MathF.Max(strongest, glow.Color.A);
        }
        return (glow.Sprite!, faintest, strongest);
    });

    [Fact]
    public void Every_item_wears_a_glow_under_its_icon_that_pulses_gently()
    {
        foreach (ItemKind kind in ItemKinds.All)
        {
            (_, _, SpriteRenderer icon, SpriteRenderer[] under) = Item(kind.Tag);
            SpriteRenderer glow = Assert.Single(under);
            Assert.Equal(icon.SortingLayerName, glow.SortingLayerName);
            Assert.True(glow.Sprite!.WorldSize.X > icon.Sprite!.WorldSize.X, $"{kind.Tag}: the glow is no wider than the icon.");
        }
        (_, float faintest, float strongest) = Pulse.Value;
        Assert.InRange(strongest - faintest, 0.15f, 0.5f);
    }

    [Fact]
    public void While_the_game_is_paused_every_glow_holds_still()
    {
        TestGame game = TestGame.Launch();
        game.StartHudFloor();
        ItemGlow[] glows = [.. game.Engine.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<ItemGlow>()).OfType<ItemGlow>()];
        Assert.NotEmpty(glows);
        float[] Alphas() => [.. glows.Select(g => g.glow!.Color.A)];

        game.Data.bGamePaused = true;
        game.RunFrames(1);
        float[] held = Alphas();
        game.RunFrames(20);
        Assert.Equal(held, Alphas());

        game.Data.bGamePaused = false;
        game.RunFrames(20);
        Assert.NotEqual(held, Alphas());
    }

    /// <summary>
    /// At its faintest, the glow shows in every direction round the icon a ring that stands out from the
    /// floor: light on the dark floors, dark on the light ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contrast.DeckFloors), MemberType = typeof(Contrast))]
    public void An_items_glow_rings_it_in_colours_that_stand_out_from_every_deck_floor(string tile)
    {
        (Sprite glow, float faintest, _) = Pulse.Value;
        Color floor = Contrast.FloorColour(tile);
        float half = AssetCatalog.ItemSize / 2f, cx = glow.Region.Width / 2f, cy = glow.Region.Height / 2f;

        for (int direction = 0; direction < 8; direction++)
        {
            float a = direction * MathF.PI / 4, best = 1;
            // Outward from the icon's edge along the direction, the most contrasting pixel of the glow.
            for (float r = half; r < cx; r += 0.5f)
            {
                int x = (int)(cx + MathF.Cos(a) * r), y = (int)(cy + MathF.Sin(a) * r);
                Color p = Contrast.Pixel(glow, x, y);
                best = MathF.Max(best, Contrast.Ratio(Contrast.Over(p.WithAlpha(p.A * faintest), floor), floor));
            }
            Assert.True(best >= Contrast.Glance, $"On {tile}, at {direction * 45} degrees the glow stands out only {best:0.0}:1.");
        }
    }
}
