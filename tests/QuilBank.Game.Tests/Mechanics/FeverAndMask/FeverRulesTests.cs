/*
 * Checks the door's rules as plain functions, without starting a game: the draw of the queue, the
 * text and the fever limit of a reading, and the verdict on a stroke. The stroke test chains two
 * of them, turning pixels into a measure of the view before judging it.
 */
using System.Numerics;
using QuilBank.Game.Interaction;
using QuilBank.Game.Mechanics.FeverAndMask;

namespace QuilBank.Game.Tests.Mechanics.FeverAndMask;

/// <summary>The door's rules that need no scene: who queues, how a reading is written, what a stroke means.</summary>
public class FeverRulesTests
{
    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 5)]
    [InlineData(5, 5)]
    [InlineData(7, 5)]
    [InlineData(4, 13)]
    public void No_template_comes_back_before_every_one_has_been_in_the_queue(int templates, int places)
    {
        var all = Enumerable.Range(0, templates).ToList();
        for (int run = 0; run < 40; run++)
        {
            var queue = QueueDraw.Draw(all, places);
            Assert.Equal(places, queue.Count);
            // The queue is cut into rounds as long as the template list, and no template may
            // repeat within a round. With 4 templates and 13 places the rounds start at 0, 4, 8
            // and 12, the last holding one customer; with 7 templates and 5 places there is a
            // single round of five.
            for (int start = 0; start < places; start += templates)
            {
                var round = queue.Skip(start).Take(templates).ToList();
                Assert.Equal(round.Count, round.Distinct().Count());
            }
        }
    }

    [Fact]
    public void A_queue_without_templates_is_refused_by_name()
    {
        var e = Assert.Throws<InvalidOperationException>(() => QueueDraw.Draw(Array.Empty<string>(), 5));
        Assert.Contains("template", e.Message);
    }

    /// <summary>
    /// The limit is applied to the temperature itself, not to its text: 99.96 and 100.04 are both
    /// written 100.0, but only the second is a fever. The text is held between 00.0 and 120.0, as
    /// -3 and 500 show.
    /// </summary>
    [Theory]
    [InlineData(0f, "00.0", false)]
    [InlineData(9.54f, "09.5", false)]
    [InlineData(80f, "80.0", false)]
    [InlineData(99f, "99.0", false)]
    [InlineData(99.96f, "100.0", false)]
    [InlineData(100.04f, "100.0", true)]
    [InlineData(104.44f, "104.4", true)]
    [InlineData(110f, "110.0", true)]
    [InlineData(-3f, "00.0", false)]
    [InlineData(500f, "120.0", true)]
    public void A_reading_is_written_to_a_tenth_and_is_a_fever_only_above_100(float temperature, string text, bool fever)
    {
        Assert.Equal(text, ReadingText.Of(temperature));
        Assert.Equal(fever, ReadingText.IsFever(temperature));
    }

    // Strokes in pixels of a window of the given size: the default window asks 75 and 150 pixels,
    // a window twice as large asks twice as many, so the same share of the view.
    [Theory]
    [InlineData(540, 960, 60, SwipeVerdict.Nothing)]
    [InlineData(540, 960, 100, SwipeVerdict.HidesHints)]
    [InlineData(540, 960, -100, SwipeVerdict.HidesHints)]
    [InlineData(540, 960, 149, SwipeVerdict.HidesHints)]
    [InlineData(540, 960, 150, SwipeVerdict.LetIn)]
    [InlineData(540, 960, -150, SwipeVerdict.SendAway)]
    [InlineData(1080, 1920, 100, SwipeVerdict.Nothing)]
    [InlineData(1080, 1920, 200, SwipeVerdict.HidesHints)]
    [InlineData(1080, 1920, 300, SwipeVerdict.LetIn)]
    [InlineData(1080, 1920, -300, SwipeVerdict.SendAway)]
    public void A_sideways_stroke_counts_by_its_share_of_the_view(int width, int height, float pixels, SwipeVerdict verdict)
    {
        // 150 pixels of 540 and 300 of 1080 are the same share, so both let the customer in. The
        // sign gives the side, and the limit itself counts: 149 only hides the hints.
        Assert.Equal(verdict, SwipeRule.Judge(ViewMeasure.ToUnits(pixels, new Vector2(width, height))));
    }
}
