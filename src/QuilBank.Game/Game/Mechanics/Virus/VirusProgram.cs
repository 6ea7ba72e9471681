using System.Text.RegularExpressions;

namespace QuilBank.Game.Mechanics.Virus;

/// <summary>
/// The cleaning program the typist works through: its lines, and each line's words as single spaces
/// part them. An empty line is one empty word, so it still takes a tap to get past it.
/// </summary>
public sealed partial class VirusProgram
{
    private readonly string[][] _words;

    public VirusProgram(string text)
    {
        // The asset may have been saved on any system, so a carriage return before a break is part of the break.
        var body = LineBreak().Replace(text, "\n");
        // A file's closing line break ends its last line; it is not a line of its own.
        if (body.EndsWith('\n')) body = body[..^1];
        Lines = body.Split('\n');
        _words = new string[Lines.Length][];
        int total = 0, chars = 0;
        for (int i = 0; i < Lines.Length; i++)
        {
            _words[i] = Lines[i].Split(' ');
            total += _words[i].Length;
            chars += Lines[i].Length + _words[i].Length + 1;
        }
        TotalWords = total;
        TypedLength = chars;
    }

    public string[] Lines { get; }

    public int TotalWords { get; }

    /// <summary>How many characters the whole program takes once typed: each word and its space, and each line's break.</summary>
    public int TypedLength { get; }

    public string[] WordsOf(int line) => _words[line];

    [GeneratedRegex("\r?\n")]
    private static partial Regex LineBreak();
}
