namespace Kerbside.Desktop.Rendering;

/// <summary>A rectangle of the shadow map's texels, lower corner inclusive, upper exclusive, row 0 at the bottom as GL has it.</summary>
public readonly record struct TexelRect(int X0, int Y0, int X1, int Y1)
{
    public static TexelRect Empty => default;

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;

    public TexelRect Union(TexelRect other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        return new TexelRect(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
    }

    public bool Contains(TexelRect other)
        => other.IsEmpty || (!IsEmpty && other.X0 >= X0 && other.Y0 >= Y0 && other.X1 <= X1 && other.Y1 <= Y1);

    public TexelRect Grow(int texels) => IsEmpty ? this : new TexelRect(X0 - texels, Y0 - texels, X1 + texels, Y1 + texels);

    /// <summary>The part inside a square map of <paramref name="size"/> texels; empty if none.</summary>
    public TexelRect Within(int size)
    {
        var r = new TexelRect(Math.Max(X0, 0), Math.Max(Y0, 0), Math.Min(X1, size), Math.Min(Y1, size));
        return r.IsEmpty ? Empty : r;
    }
}
