/*
 * Checks the order in which DataFolder.Resolve picks its folder, and that the folder exists once
 * it returns, with the paths kept inside a temporary folder.
 */
namespace QuilBank.Engine.Tests.Services;

public class DataFolderTests
{
    [Theory]
    [InlineData("override", "/xdg", "override")]
    [InlineData(null, "/xdg", "/xdg/quilbank")]
    [InlineData("", "/xdg", "/xdg/quilbank")]
    [InlineData(null, "", "HOME/.local/share/quilbank")]
    [InlineData(null, null, "HOME/.local/share/quilbank")]
    [InlineData(null, "relative/xdg", "HOME/.local/share/quilbank")]
    public void The_folder_comes_from_the_override_then_the_data_home_then_the_home_folder(string? overrideDir, string? xdg, string expected)
    {
        using var dir = new TempFolder();
        string Under(string p) => p.Replace("HOME", dir.Path).Replace("/xdg", dir.File("xdg")).Replace("override", dir.File("override"));

        // Only an absolute value goes through Under: relative/xdg also contains /xdg and would be
        // rewritten, and it must arrive relative to be passed over for the home folder.
        string folder = DataFolder.Resolve(overrideDir is null ? null : Under(overrideDir),
            name => name == "XDG_DATA_HOME" && xdg is not null ? (xdg.StartsWith('/') ? Under(xdg) : xdg) : null, dir.Path);

        Assert.Equal(Path.GetFullPath(Under(expected)), folder);
        Assert.True(Directory.Exists(folder));
    }
}
