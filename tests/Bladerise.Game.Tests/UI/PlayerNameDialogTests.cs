/*
 * Checks how the leaderboard's name dialog collects a player name, cleans it and keeps it.
 * ShowBoard installs a scripted keyboard on the test host and activates the leaderboard panel, and
 * Board then finds the view inside it. Typed text goes through the host's input source and race
 * steps rather than straight into the field. The first test shares one preferences store between
 * two hosts to imitate a relaunch.
 */
using Bladerise.Engine.Input;
using Bladerise.Engine.Prefs;

namespace Bladerise.Game.Tests.UI;

public sealed class PlayerNameDialogTests
{
    /// <summary>
    /// Resolved anew on each use through UIController.Instance, so after a relaunch it finds the
    /// new host's board; a view kept in a local would still belong to the old one.
    /// </summary>
    private static LeaderboardView Board => UIController.Instance!._levelUpPanelWithLeaderboard!.Transform.Find("Leaderboard")!.GetComponent<LeaderboardView>()!;

    /// <summary>
    /// The typing source goes in before the panel is activated, because the dialog opens and
    /// focuses its field as the board appears.
    /// </summary>
    private static ScriptedTyping ShowBoard(RaceTestHost race)
    {
        var typing = new ScriptedTyping();
        race.Host.TextInputSource = typing;
        race.Step();
        UIController.Instance!._levelUpPanelWithLeaderboard!.SetActive(true);
        race.Step();
        return typing;
    }

    /// <summary>
    /// Control characters and outer spaces are dropped while inner spaces stay. The 17-letter name
    /// is cut to its first 12, and input with nothing left after cleaning falls back to YOU.
    /// </summary>
    [Theory]
    [InlineData("Zed", "Zed")]
    [InlineData("  Lu Xi\u0007 ", "Lu Xi")]
    [InlineData("刀锋少年\r\n", "刀锋少年")]
    [InlineData("ABCDEFGHIJKLMNOPQ", "ABCDEFGHIJKL")]
    [InlineData("\t\u0001", "YOU")]
    [InlineData("   ", "YOU")]
    [InlineData("", "YOU")]
    public void The_first_board_asks_for_a_name_and_keeps_what_was_typed_cleaned_for_the_next_launch(string typed, string shown)
    {
        var store = new InMemoryPreferencesStore();
        using (var race = new RaceTestHost(ABCohort.FaceAndLeaderboard, preferences: store))
        {
            var typing = ShowBoard(race);
            var board = Board;
            Assert.True(board.IsNameDialogOpen);
            Assert.True(board.usernameInput!.IsFocused);
            Assert.Equal("YOU", board.usernameInput.Text);
            string? announced = null;
            board.PlayerNameUpdatedEvent += n => announced = n;

            // Three backspaces remove the prefilled YOU, so the typed text is the whole input.
            typing.Backspace(3);
            typing.Type(typed);
            typing.PressEnter();
            race.Step();

            Assert.False(board.IsNameDialogOpen);
            Assert.Equal((shown, shown), (board.playerItem!._name!.Text, announced));
        }
        using (var relaunched = new RaceTestHost(ABCohort.FaceAndLeaderboard, preferences: store))
        {
            ShowBoard(relaunched);
            // Holds for the YOU rows too: accepting the fallback counts as having answered.
            Assert.False(Board.IsNameDialogOpen);
            Assert.Equal(shown, Board.playerItem!._name!.Text);
        }
    }

    [Fact]
    public void The_dialog_holds_back_the_next_button_until_ok_and_a_tap_on_the_own_row_reopens_it()
    {
        using var race = new RaceTestHost(ABCohort.FaceAndLeaderboard);
        var typing = ShowBoard(race);
        var board = Board;
        var panel = UIController.Instance!._levelUpPanelWithLeaderboard!;
        var next = panel.Transform.Find("NextButton")!.GetComponent<Button>()!;
        int clicks = 0;
        next.Clicked += () => clicks++;
        race.Run(3f);
        race.Click(next);
        Assert.Equal(0, clicks);
        Assert.True(board.IsNameDialogOpen);
        // That tap landed on the dim layer and took the keyboard away; a tap on the field brings it back.
        Assert.False(board.usernameInput!.IsFocused);
        race.Click(board.usernameInput);

        typing.Type("!");
        // Nothing was erased this time, so the exclamation mark is appended to the prefilled name
        // and gives "YOU!".
        race.Step();
        race.Click(board.usernameDialog!.Transform.Find("Card/OkButton")!.GetComponent<Button>()!);
        Assert.False(board.IsNameDialogOpen);
        Assert.Equal("YOU!", LeaderboardView.PlayerName(race.Host));

        race.Click(board.playerItem!);
        Assert.True(board.IsNameDialogOpen);
        Assert.Equal("YOU!", board.usernameInput!.Text);
    }
}
