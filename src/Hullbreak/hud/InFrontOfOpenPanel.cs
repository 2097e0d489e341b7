using Hullbreak.Platform;
using Hullbreak.Platform.UI;

namespace Hullbreak.Hud;

/// <summary>
/// Draws its object just in front of the front-most open one of some panels, its siblings, and back in
/// the place it was built in once none is open. The tip panel wears it: a tip posted from a panel (the
/// backpack's contents, from the escape hatch's contents button) is read while that panel is open, and
/// with the panel closed the tip goes back under whatever the HUD draws over the deck.
/// </summary>
public sealed class InFrontOfOpenPanel : Behaviour
{
    public Panel[] panels = [];

    private int home = -1;

    protected override void OnEnable() => Place();

    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        Transform self = Transform;
        if (self.Parent is null) return;
        int at = self.SiblingIndex;
        if (home < 0) home = at;

        int front = -1;
        foreach (Panel panel in panels)
            if (panel.SceneObject.ActiveSelf && panel.Transform.Parent == self.Parent)
                front = Math.Max(front, panel.Transform.SiblingIndex);
        // Just after the panel: it slides back one place when this leaves from before it.
        int wanted = front < 0 ? home : at < front ? front : front + 1;
        if (wanted != at) self.SetSiblingIndex(wanted);
    }
}
