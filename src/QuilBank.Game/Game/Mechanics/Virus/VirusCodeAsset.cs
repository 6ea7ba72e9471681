using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.Virus;

/// <summary>The program the typist types, shipped inside the game's code as a text asset.</summary>
public static class VirusCodeAsset
{
    public const string Path = "VirusMechanic/VirusCode";

    private static readonly Lazy<string> Text = new(Read);

    /// <summary>Puts the program among the world's assets, where the mechanic loads it by its path.</summary>
    public static void Register(World world) => world.Assets.Add(Path, Text.Value);

    private static string Read()
    {
        using var stream = typeof(VirusCodeAsset).Assembly.GetManifestResourceStream(Path)
            ?? throw new InvalidOperationException($"the game was built without {Path}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
