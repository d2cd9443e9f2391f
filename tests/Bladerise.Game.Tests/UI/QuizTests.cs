/*
 * Checks when the quiz popup interrupts the step from one level to the next, and that the flow
 * resumes afterwards. WithReadyStatues seeds the saved level and statues before the host starts.
 * The tests then either call AskPlayerManager.OnLevelUp directly, win a race, or let the auto
 * player run. OnLevelUp takes a callback that continues the flow, so a shown quiz has to hold it
 * back.
 */
using OrvelGames;

namespace Bladerise.Game.Tests.UI;

public sealed class QuizTests
{
    /// <summary>
    /// Statues are saved as a comma-separated list of indices: 2 gives "0,1". For zero the key is
    /// left unset.
    /// </summary>
    private static RaceTestHost WithReadyStatues(int readyStatues, int levelIndex = 0) => new(beforeStart: host =>
    {
        host.Prefs.SetInt(LevelManager.CurrentLevelKey, levelIndex);
        if (readyStatues > 0) host.Prefs.SetString(StatuesHelper.ReadyStatuesKey, string.Join(",", Enumerable.Range(0, readyStatues)));
    });

    /// <summary>
    /// The first three rows each miss one threshold, the fourth meets both but has the taken flag,
    /// and the last two show the quiz.
    /// </summary>
    [Theory]
    [InlineData(9, 2, false, false)]
    [InlineData(10, 1, false, false)]
    [InlineData(10, 0, false, false)]
    [InlineData(10, 2, true, false)]
    [InlineData(10, 2, false, true)]
    [InlineData(25, 3, false, true)]
    public void The_quiz_waits_for_level_index_10_and_2_ready_statues_and_shows_once(int nextLevelIndex, int readyStatues, bool alreadyTaken, bool shown)
    {
        using var race = WithReadyStatues(readyStatues);
        if (alreadyTaken) race.Host.Prefs.SetInt(AskPlayerManager.TakeQuizKey, 1);
        int calledBack = 0;

        AskPlayerManager.Instance!.OnLevelUp(nextLevelIndex, () => calledBack++);
        race.Run(0.4f);

        var popup = AskPlayerPopup.Instance!;
        Assert.Equal(shown, popup.IsShown);
        // A skipped quiz must run the callback exactly once, or the game would stop between
        // levels.
        Assert.Equal(shown ? 0 : 1, calledBack);
        // No answer has been given here, so the key is written by showing the quiz, not by
        // answering it.
        Assert.Equal(shown || alreadyTaken, race.Host.Prefs.HasKey(AskPlayerManager.TakeQuizKey));
    }

    [Theory]
    [InlineData("BallGameButton", QuizAnswer.BallGame)]
    [InlineData("SculptingButton", QuizAnswer.Sculpting)]
    public void Between_levels_an_answer_closes_the_quiz_and_the_level_up_screen_follows_and_it_never_asks_again(string answerButton, QuizAnswer answer)
    {
        // Saved index 9 is the level being won, so the win moves on to index 10, the first that
        // allows the quiz.
        using var race = WithReadyStatues(readyStatues: 2, levelIndex: 9);
        race.StartRace();
        var ui = UIController.Instance!;
        var popup = AskPlayerPopup.Instance!;
        var reported = new List<QuizAnswer>();
        AnalyticsManager.Instance!.QuizAnswerSelectedEvent += reported.Add;
        LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlace);
        race.Run(0.4f);

        Assert.True(popup.IsShown);
        Assert.True(popup._background!.ActiveInHierarchy);
        Assert.False(ui._levelUpPanel!.ActiveSelf);
        race.Click(popup.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == answerButton));

        Assert.False(popup.IsShown);
        Assert.False(popup._background!.ActiveSelf);
        Assert.True(ui._levelUpPanel.ActiveSelf);
        Assert.Equal(new[] { answer }, reported);
        int calledBack = 0;
        AskPlayerManager.Instance!.OnLevelUp(11, () => calledBack++);
        Assert.Equal((1, false), (calledBack, popup.IsShown));
    }

    [Fact]
    public void The_auto_player_reads_the_quiz_answers_it_and_plays_on()
    {
        using var race = WithReadyStatues(readyStatues: 2, levelIndex: 9);
        race.Host.InputSource = GameApp.CreateAutoPlayer(race.Host, 3);
        int answeredAt = -1;
        // Records how many lines exist at the moment of the answer. A line logged later has at
        // least that index, which the last assert compares against.
        AnalyticsManager.Instance!.QuizAnswerSelectedEvent += _ => answeredAt = race.Lines.Count;
        // The cap of 6000 steps turns a stuck auto player into a failed assert instead of an
        // endless loop.
        for (int i = 0; i < 6000 && !race.Lines.Contains("LevelStartEvent 10"); i++) race.Step();

        Assert.True(answeredAt >= 0, "the quiz was never answered");
        Assert.True(race.Lines.IndexOf("LevelStartEvent 10") >= answeredAt, "the next level never started after the answer");
    }
}
