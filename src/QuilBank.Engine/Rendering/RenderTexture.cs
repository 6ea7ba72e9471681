namespace QuilBank.Engine.Rendering;

/// <summary>A texture a camera draws into (monitors, the ATM screen); sampled like any other texture.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height) : base(width, height) { }
}
