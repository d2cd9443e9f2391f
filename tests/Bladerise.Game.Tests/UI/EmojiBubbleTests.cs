/*
 * Tests the emoji bubble, first alone and then as a reaction to a hit ball. The first tests
 * instantiate the bubble from its template, call Show and sample scale, colour and activity as
 * time runs through the show, idle and hide phases. The last one damages balls directly in a race
 * and looks at the bubble held by the ball's emoji creation.
 */
namespace Bladerise.Game.Tests.UI;

public sealed class EmojiBubbleTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added reaction is tested without touching this list.
    /// </summary>
    public static TheoryData<EmojiconReactionType> Reactions()
    {
        var data = new TheoryData<EmojiconReactionType>();
        foreach (var type in Enum.GetValues<EmojiconReactionType>()) data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(Reactions))]
    public void Every_reaction_pops_its_own_face_lingers_and_switches_the_bubble_off(EmojiconReactionType type)
    {
        using var race = new RaceTestHost();
        var emoji = EmojiBubbleTemplate.Bubble.Instantiate();
        var sequence = emoji.Show(type);
        Assert.True(emoji.GameObject.ActiveSelf);
        Assert.Equal(EmojiSprites.FaceName(type), emoji._icon!.Texture!.Name);
        Assert.True(emoji._icon.Enabled);
        float total = emoji._showDuration + emoji._idleDuration + emoji._hideDuration;
        // Slightly past the end of the show phase, where the bubble must have reached full size.
        // The next run covers the remaining phases and keeps the 0.02 s margin.
        race.Run(emoji._showDuration + 0.02f);
        Assert.Equal(emoji._scaleFactor, emoji._bubble!.Transform.LocalScale.X, 3);
        Assert.Equal(1f, emoji._icon.Color.A, 3);
        race.Run(total - emoji._showDuration);
        Assert.False(emoji.GameObject.ActiveSelf);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_reaction_without_faces_shows_the_bubble_alone_and_a_new_show_starts_afresh()
    {
        using var race = new RaceTestHost();
        var emoji = EmojiBubbleTemplate.Bubble.Instantiate();
        emoji.Show(EmojiconReactionType.Happy);
        race.Run(emoji._showDuration + 0.1f);
        // The cast gives a reaction for which there is no face. The bubble was fully open by now,
        // so scale and alpha at 0 prove that the new show started over.
        emoji.Show((EmojiconReactionType)99);
        Assert.False(emoji._icon!.Enabled);
        Assert.Equal(0f, emoji._bubble!.Transform.LocalScale.X);
        Assert.Equal(0f, emoji._bubble.Color.A);
    }

    [Theory]
    [InlineData(ABCohort.HoldTutorial, true)]
    [InlineData(ABCohort.Control, false)]
    public void A_hit_ball_of_the_player_shows_a_sad_bubble_beside_it_only_in_the_hold_tutorial(ABCohort cohorts, bool shown)
    {
        using var race = new RaceTestHost(cohorts, host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, 1));
        race.Step(2);
        var ball = race.YourZone.Ball!;
        ball.ReceiveDamage(race.YourZone.Knives!.Current!);
        race.Step(10);
        var emoji = ball._emojiCreation!.Emoji;
        Assert.Equal(shown, emoji is not null);
        // The control row ends here, as it expects no bubble.
        if (emoji is null) return;
        Assert.Equal(EmojiconReactionType.Sad, emoji.ShownType);
        Assert.True(emoji.GameObject.ActiveInHierarchy);
        // Beside the ball whatever way the pinned ball turned.
        float off = Vector3.Distance(ball.Transform.Position + BallEmojiCreation.Offset, emoji.Transform.Position);
        Assert.True(off < 1e-3f, $"the bubble is {off} away from its place beside the ball");

        // Even in the experiment, a hit on the opponent's ball must create no bubble.
        race.OpponentZone.Ball!.ReceiveDamage(race.OpponentZone.Knives!.Current!);
        race.Step();
        Assert.Null(race.OpponentZone.Ball!._emojiCreation!.Emoji);
    }
}
