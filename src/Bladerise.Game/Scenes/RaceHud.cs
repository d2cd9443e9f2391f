/// <summary>The race scene's interface: level label, tap-to-start hint and the buttons.</summary>
public static class RaceHud
{
    public static UIController Build()
    {
        var canvas = new GameObject("Canvas");
        var ui = canvas.AddComponent<UIController>();
        ui._levelText = canvas.CreateChild("LevelText").AddComponent<LevelText>();
        ui._tutorial = canvas.CreateChild("TapToStart");
        ui._hapticButton = canvas.CreateChild("HapticButton");
        ui._replayButton = canvas.CreateChild("ReplayButton");
        ui._replayButton.SetActive(false);
        ui._mainMenu = canvas.CreateChild("MainMenu");
        ui._settingsButton = canvas.CreateChild("SettingsButton");
        ui._levelUpPanel = canvas.CreateChild("LevelUpPanel");
        ui._levelUpPanel.SetActive(false);
        ui._gameOverPanel = canvas.CreateChild("GameOverPanel");
        ui._gameOverPanel.SetActive(false);
        ui._matchmakingPanel = canvas.CreateChild("MatchmakingPanel").AddComponent<MatchmakingPanelController>();
        return ui;
    }
}
