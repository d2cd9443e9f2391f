/*
 * Checks the demonstration hand that follows the pointer. It exists in the race only if the host
 * is launched with videoHand. The second test moves the pointer, presses and releases, and gives
 * the hand time to finish each movement before measuring it.
 */
namespace Bladerise.Game.Tests.UI;

public sealed class VideoHandTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_race_has_the_demonstration_hand_only_when_launched_with_it(bool videoHand)
    {
        using var race = new RaceTestHost(videoHand: videoHand);
        race.Step();
        Assert.Equal(videoHand, race.Host.FindObjectOfType<VideoHandController>() is not null);
    }

    [Fact]
    public void The_hand_glides_after_the_pointer_and_tips_forward_with_its_ring_while_the_touch_is_down()
    {
        using var race = new RaceTestHost(videoHand: true);
        race.Step(2);
        var hand = race.Host.FindObjectOfType<VideoHandController>()!;
        var camera = Camera.MainOf(race.Host)!;
        // Moves the pointer without pressing, so the hand has to follow a hovering pointer too. It
        // glides, hence the 1.5 seconds before measuring.
        race.Touch.Position = new Vector2(400f, 200f);
        race.Run(1.5f);
        // The screen point is projected at the hand's own distance from the camera; at another
        // depth the two positions would not match.
        var target = camera.ScreenToWorldPoint(new Vector3(400f, 200f, hand._zDistance));
        Assert.True(Vector3.Distance(target, hand.Transform.Position) < 0.05f, $"the hand is {Vector3.Distance(target, hand.Transform.Position)} from the pointer");

        race.HoldTouch(new Vector2(400f, 200f));
        // Waits the hand's own animation time plus a small margin, so a changed duration does not
        // break the test.
        race.Run(hand._tapAngleAnimationDuration + 0.05f);
        Assert.Equal(hand._tapAngle, hand._hand!.LocalEulerAngles.X, 1);
        Assert.Equal(VideoHandController.PressedCircleScale, hand._circle!.LocalScale.X, 4);

        race.Touch.Release();
        race.Run(hand._tapAngleAnimationDuration + 0.05f);
        Assert.Equal(0f, hand._hand.LocalEulerAngles.X, 1);
        Assert.Equal(0f, hand._circle.LocalScale.X, 4);
    }
}
