namespace Hullbreak.Platform.Rendering;

/// <summary>
/// The named sorting layers of one engine, back to front. The order is fixed once the first renderer
/// draws; an unknown name sorts as "Default".
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private string[] names = ["Background", Default, "Foreground"];

    public static SortingLayers Of(Engine engine)
    {
        SortingLayers? found = engine.GetSingleton<SortingLayers>();
        if (found is null) engine.SetSingleton(found = new SortingLayers());
        return found;
    }

    public IReadOnlyList<string> Names => names;

    /// <summary>Replaces the layer list (back to front); "Default" is added at the front if missing.</summary>
    public void Define(params string[] backToFront)
    {
        var list = backToFront.Where(n => !string.IsNullOrEmpty(n)).Distinct(StringComparer.Ordinal).ToList();
        if (!list.Contains(Default)) list.Insert(0, Default);
        names = [.. list];
    }

    public int IndexOf(string? name)
    {
        int i = name is null ? -1 : Array.IndexOf(names, name);
        return i >= 0 ? i : Array.IndexOf(names, Default);
    }
}
