/*
 * Compares VectorText, which writes a vector into a caller's character span, with the vector's own
 * ToString under two number formats. The same vector is also logged through both QFUtils.Log
 * overloads, whose messages must match. The remaining test covers a span that is too short.
 */
using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Helpers;

namespace QuilBank.Game.Tests.Helpers;

/// <summary>A point logged without a string must read exactly as the vector's own text did.</summary>
public class VectorTextTests
{
    public static TheoryData<float, float, float, string> Points => new()
    {
        { 0f, 0f, 0f, "." },
        { 0.5f, -1.25f, 3f, "." },
        { 1e-7f, 123456.8f, -0f, "." },
        { float.NaN, float.PositiveInfinity, float.NegativeInfinity, "." },
        { -float.MaxValue, float.Epsilon, 0.333333343f, "." },
        // A culture whose decimals are commas and whose group mark is a dot, as the vector itself uses it.
        { 0.5f, -1.25f, 1000.5f, "," },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_reads_as_its_own_text_and_logs_the_same_line(float x, float y, float z, string decimals)
    {
        // The current culture belongs to the running thread, so it is put back in the finally
        // block even when an assertion fails; otherwise later tests could inherit the comma
        // format.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureWithDecimals(decimals);
            var v = new Vector3(x, y, z);
            Span<char> text = stackalloc char[VectorText.MaxLength];
            Assert.True(VectorText.TryWrite(text, v, out int written));
            // Only the first written characters are compared, since the rest of the span is not
            // part of the result.
            Assert.Equal(v.ToString(), text[..written].ToString());

            var log = new MemoryLog();
            using (new HeadlessHost(new EngineServices { Log = log }))
            {
                // The first call picks the overload for a vector, while the cast on the next line
                // forces the one for any object; their lines are compared by position.
                QFUtils.Log(this, v);
                QFUtils.Log(this, (object)v);
            }
            Assert.Equal(log.Lines[1].Message, log.Lines[0].Message);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void A_buffer_too_short_is_refused_not_overrun()
    {
        // The text would be <1.5, 2.5, 3.5>, 15 characters, so six cannot hold it.
        Span<char> text = stackalloc char[6];
        Assert.False(VectorText.TryWrite(text, new Vector3(1.5f, 2.5f, 3.5f), out _));
    }

    private static CultureInfo CultureWithDecimals(string decimals)
    {
        // The invariant culture is read-only, so its separators can be changed only on a clone.
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        if (decimals == ",")
        {
            // Vector3 puts the group separator between its components, so the last row reads <0,5.
            // -1,25. 1000,5> and both separators need setting.
            c.NumberFormat.NumberDecimalSeparator = ",";
            c.NumberFormat.NumberGroupSeparator = ".";
        }
        return c;
    }
}
