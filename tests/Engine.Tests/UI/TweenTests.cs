/*
 * Checks tweens and sequences by stepping the world in frames of 0.1 seconds and comparing the
 * targets' values with the share of the duration that has passed. The tests cover scaled against
 * unscaled time, the order of steps in a sequence, and how tweens end when they are killed or
 * their target is destroyed.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

public sealed class TweenTests : UiTest
{
    [Fact]
    public void Tweens_move_scale_fade_and_colour_on_scaled_time_and_unscaled_ones_run_while_paused()
    {
        var image = Panel("Card", Root, 0f, 0f, 100f, 100f);
        var group = image.GameObject.AddComponent<CanvasGroup>();
        Tween.MoveTo(image.Rect, new Vector2(100f, 50f), 0.5f);
        Tween.ScaleTo(image.Rect, 2f, 0.5f).SetUnscaled();
        Tween.FadeTo(group, 0f, 0.5f).SetUnscaled();
        Tween.ColorTo(image, Color.Red, 0.5f);
        StepFrames(1, 0.1f);
        World.Time.TimeScale = 0f;

        StepFrames(2, 0.1f);
        // The scaled move saw only the first frame, 0.1 of 0.5, so it stands at 20%. The unscaled
        // tweens ran for 0.3, or 60%: the scale is 1 + 0.6 and the alpha 1 - 0.6.
        Assert.Equal(new Vector2(20f, 10f), Round(image.Rect.AnchoredPosition));
        Assert.Equal(new Vector2(1.6f, 1.6f), Round(image.Rect.Scale));
        Assert.Equal(0.4f, group.Alpha, 3);

        World.Time.TimeScale = 1f;
        StepFrames(10, 0.1f);
        // Finished tweens land exactly on their end values, so nothing is rounded here.
        Assert.Equal(new Vector2(100f, 50f), image.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(2f, 2f), image.Rect.Scale);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Color.Red, image.Color);
    }

    [Fact]
    public void A_sequence_plays_in_order_joins_run_together_and_each_starts_from_where_its_target_is()
    {
        var rect = Panel("Pop", Root, 0f, 0f, 10f, 10f).Rect;
        var log = new List<string>();
        var sequence = new TweenSequence(rect)
            .Append(Tween.MoveTo(rect, new Vector2(10f, 0f), 0.2f).OnComplete(() => log.Add("moved")))
            .Join(Tween.ScaleTo(rect, 3f, 0.2f))
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add("paused"))
            .Append(Tween.MoveTo(rect, new Vector2(10f, 40f), 0.2f));
        sequence.OnComplete(() => log.Add("done"));

        StepFrames(2, 0.1f);
        Assert.Equal(new Vector2(10f, 0f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(3f, 3f), rect.Scale);
        Assert.Equal(["moved"], log);
        StepFrames(2, 0.1f);
        // At 0.4 the second move, which began at 0.3, is halfway. X stays 10 because the move
        // starts from where the first one ended; a start taken at creation would give 5.
        Assert.Equal(new Vector2(10f, 20f), Round(rect.AnchoredPosition));
        Assert.Equal(["moved", "paused"], log);
        StepFrames(2, 0.1f);
        Assert.Equal(["moved", "paused", "done"], log);
        // The joined scale adds no time: 0.2 + 0.1 + 0.2.
        Assert.Equal(0.5f, sequence.Duration, 4);
    }

    [Fact]
    public void Killing_the_tweens_of_an_object_stops_them_and_a_destroyed_target_ends_its_tween()
    {
        var card = Panel("Card", Root, 0f, 0f, 10f, 10f);
        var other = Panel("Other", Root, 0f, 0f, 10f, 10f);
        var move = Tween.MoveTo(card.Rect, new Vector2(100f, 0f), 1f);
        var fade = Tween.FadeTo(card, 0f, 1f);
        // The sequence belongs to the other panel, but its step targets the card. Killing the
        // card's tweens therefore ends it too, and it makes the third in the count below.
        var sequence = new TweenSequence(other).Append(Tween.ColorTo(card, Color.Red, 1f));
        var keep = Tween.MoveTo(other.Rect, new Vector2(0f, 100f), 1f);
        StepFrames(1, 0.1f);
        StepFrames(1, 0.1f);

        Assert.Equal(3, Tween.KillAll(card.GameObject));
        var position = card.Rect.AnchoredPosition;
        StepFrames(3, 0.1f);
        Assert.Equal(position, card.Rect.AnchoredPosition);
        Assert.True(move.IsKilled && fade.IsKilled && sequence.IsKilled);
        Assert.True(keep.IsPlaying);

        GameObject.Destroy(other.GameObject);
        StepFrames(1, 0.1f);
        StepFrames(1, 0.1f);
        Assert.True(keep.IsKilled);
    }

    /// <summary>
    /// Hides the small float errors that build up over repeated steps of 0.1.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
