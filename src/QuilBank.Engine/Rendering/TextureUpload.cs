namespace QuilBank.Engine.Rendering;

/// <summary>What a renderer holding a copy of a pixel texture must send to bring it up to date.</summary>
public readonly record struct TextureUpload(TextureUploadKind Kind, int Top, int Rows)
{
    /// <summary>
    /// Above this share of the rows one whole upload costs less than a sub-rectangle's extra
    /// driver work, so the whole image goes.
    /// </summary>
    public const float RowsWorthIt = 0.75f;

    public static readonly TextureUpload None = new(TextureUploadKind.None, 0, 0);

    /// <summary>
    /// The upload for a copy last brought up to date at <paramref name="heldVersion"/> (−1: never):
    /// nothing when the texture has not moved, the dirty rows when they cover every change since then,
    /// the whole image otherwise.
    /// </summary>
    public static TextureUpload Plan(int heldVersion, PixelTexture texture)
    {
        if (heldVersion == texture.Version) return None;
        var whole = new TextureUpload(TextureUploadKind.Whole, 0, texture.Height);
        if (heldVersion < 0 || heldVersion != texture.DirtySinceVersion || texture.DirtyBottom < texture.DirtyTop) return whole;
        int rows = texture.DirtyBottom - texture.DirtyTop + 1;
        return rows > texture.Height * RowsWorthIt ? whole : new TextureUpload(TextureUploadKind.Rows, texture.DirtyTop, rows);
    }
}

public enum TextureUploadKind
{
    None,
    Rows,
    Whole,
}
