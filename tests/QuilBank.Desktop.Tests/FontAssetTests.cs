/*
 * Loads the font files found in the font folder and checks them against what the label text needs.
 * Face turns a failed load into a test failure, so the coverage tests work only with usable faces.
 * The last test goes to FontFace.TryLoad directly, because there a null result is the expected
 * outcome.
 */
using QuilBank.Desktop.Rendering.Fonts;

namespace QuilBank.Desktop.Tests;

public class FontAssetTests
{
    private static FontFace Face(string file) =>
        FontFace.TryLoad(Path.Combine(FontLibrary.FontFolder, file)) ?? throw new Xunit.Sdk.XunitException($"{file} is not shipped");

    /// <summary>
    /// The false rows matter as much as the true ones: ▶ and ★ must be absent from the display face
    /// and present in the fallback, so those signs depend on the second file.
    /// </summary>
    [Theory]
    [InlineData(FontLibrary.DisplayFile, 'A', true)]
    [InlineData(FontLibrary.DisplayFile, '$', true)]
    [InlineData(FontLibrary.DisplayFile, 'ß', true)]
    [InlineData(FontLibrary.DisplayFile, '×', true)]
    [InlineData(FontLibrary.DisplayFile, '▶', false)]
    [InlineData(FontLibrary.DisplayFile, '★', false)]
    [InlineData(FontLibrary.FallbackFile, '▶', true)]
    [InlineData(FontLibrary.FallbackFile, '★', true)]
    [InlineData(FontLibrary.FallbackFile, '✕', true)]
    public void The_shipped_faces_cover_what_the_atlas_takes_from_each(string file, char sign, bool covered)
    {
        Assert.Equal(covered, Face(file).Coverage.Has(sign));
    }

    [Fact]
    public void Every_sign_the_labels_use_comes_from_one_of_the_shipped_faces()
    {
        var display = Face(FontLibrary.DisplayFile);
        var fallback = Face(FontLibrary.FallbackFile);
        foreach (int cp in FontLibrary.Codepoints())
            Assert.True(display.Coverage.Has(cp) || fallback.Coverage.Has(cp), $"U+{cp:X4} is in neither face");
    }

    [Theory]
    [InlineData("Comfortaa-OFL.txt", "SIL OPEN FONT LICENSE")]
    [InlineData("DejaVu-LICENSE.txt", "Bitstream")]
    public void Each_face_ships_with_its_licence(string file, string says)
    {
        Assert.Contains(says, File.ReadAllText(Path.Combine(FontLibrary.FontFolder, file)));
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a font");
            Assert.Null(FontFace.TryLoad(path));
            // GetTempFileName creates its file, so the suffixed name stands for a path with
            // nothing there; bad content and a missing file must both give null, not an exception.
            Assert.Null(FontFace.TryLoad(path + ".missing"));
        }
        finally { File.Delete(path); }
    }
}
