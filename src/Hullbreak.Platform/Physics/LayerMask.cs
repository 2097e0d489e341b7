namespace Hullbreak.Platform.Physics;

/// <summary>A set of physics layers (0 to 31), one bit per layer.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask All => new(-1);
    public static LayerMask None => new(0);

    /// <summary>The mask of the given layers; numbers outside 0 to 31 are left out.</summary>
    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        int bits = 0;
        foreach (int layer in layers)
            if (IsLayer(layer)) bits |= 1 << layer;
        return new LayerMask(bits);
    }

    public bool Contains(int layer) => IsLayer(layer) && (Value & (1 << layer)) != 0;

    public LayerMask With(int layer) => IsLayer(layer) ? new LayerMask(Value | (1 << layer)) : this;

    public LayerMask Without(int layer) => IsLayer(layer) ? new LayerMask(Value & ~(1 << layer)) : this;

    public static bool IsLayer(int layer) => layer is >= 0 and <= 31;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int bits) => new(bits);
}
