using Bladerise.Engine.Input;

/// <summary>
/// A built-in player for unattended runs: it touches to start, holds while its ball is safely
/// above the next knife's spot and lets go when the next knife would meet the ball or a hazard
/// stands in its path, reacting
/// with a seeded human delay; it waits out a matchmaking, holds until the hold tutorial's ring has filled and, on a
/// result screen (or the quiz), presses the button to go on; before a
/// race it collects completed missions on the missions panel; asked for a name, it types one; when it
/// tours the meta game, it visits the workshop and the expo (<see cref="MetaTourAutoPlay"/>). It feeds the
/// same touch and typing input the mouse and keyboard do.
/// </summary>
public sealed class AutoPlayer : IInputSource, ITextInputSource
{
    /// <summary>The name it types into a name field.</summary>
    public const string TypedName = "Ace";

    /// <summary>Seconds between two key strokes.</summary>
    public const float KeyInterval = 0.12f;

    /// <summary>Clearance kept between the ball's underside and the next knife.</summary>
    public const float SafetyMargin = 0.35f;

    /// <summary>How far ahead (seconds) the player reads a falling ball: its reaction plus the knife's flight.</summary>
    public const float LookAhead = 0.12f;

    /// <summary>Longest wait (seconds) for a hazard to clear the knife's path; a still one never does.</summary>
    public const float HazardPatience = 1.5f;

    /// <summary>How long (seconds) the player reads the quiz before answering it.</summary>
    public const float QuizReadingTime = 1.5f;

    private readonly GameHost _host;
    private readonly GameRandom _random;
    private readonly Vector2 _playPoint;
    private Vector2 _position;
    private bool _held;
    private bool _wanted;
    private double _decideAt;
    private double _pressedAt;
    private double? _blockedSince;
    private double? _quizSeenAt;
    private Knife? _patienceKnife;
    private readonly WorkshopAutoPlay _workshop;
    private TextInput? _typingInto;
    private double _nextKeyAt;
    private int _typed;
    private readonly RaceReturnAutoPlay _raceReturn = new();
    private bool _cameFromRace;
    private readonly ExpoAutoPlay _expo;
    private readonly MetaTourAutoPlay? _tour;

    public AutoPlayer(GameHost host, int seed, bool toursMetaGame = false)
    {
        _host = host;
        _random = new GameRandom(seed);
        _playPoint = new Vector2(host.Screen.Width * 0.55f, host.Screen.Height * 0.45f);
        _position = _playPoint;
        _workshop = new WorkshopAutoPlay(new GameRandom(seed + 1), buysUpgrades: toursMetaGame);
        _expo = new ExpoAutoPlay(new GameRandom(seed + 2));
        if (toursMetaGame) _tour = new MetaTourAutoPlay();
    }

    public InputSample Read()
    {
        double now = _host.Time.RealTime;
        bool wish = WantsToHold(out var point);
        if (wish != _wanted)
        {
            _wanted = wish;
            _decideAt = now + _random.Range(0.05f, 0.16f);
        }
        if (_held != _wanted && now >= _decideAt)
        {
            _held = _wanted;
            if (_held)
            {
                _position = point;
                _pressedAt = now;
                _tour?.OnPressed(_host);
            }
        }
        return new InputSample(_held, _position);
    }

    /// <summary>Into a focused field: a moment's thought, the old text struck out, the name, then enter.</summary>
    public void ReadTyping(TypedText typed)
    {
        var field = _host.UI.FocusedInput;
        double now = _host.Time.RealTime;
        if (!ReferenceEquals(field, _typingInto))
        {
            _typingInto = field;
            _typed = 0;
            _nextKeyAt = now + 0.8;
        }
        if (field is null || now < _nextKeyAt) return;
        _nextKeyAt = now + KeyInterval;
        if (_typed == 0 && field.Text.Length > 0) typed.Backspace();
        else if (_typed < TypedName.Length) typed.Add(TypedName[_typed++]);
        else typed.PressEnter();
    }

    private bool WantsToHold(out Vector2 point)
    {
        point = _playPoint;
        _tour?.BeginDecision();
        // While typing, hands stay off the screen.
        if (_host.UI.FocusedInput is not null) return false;
        // A gift popup opened by a stray tap is declined, as a player in a hurry does.
        if (GiftPopup.Instance?.NoThanksButton?.GetComponent<UIRect>() is { } noThanks)
        {
            point = noThanks.ScreenRect.Center;
            return !_held || _host.Time.RealTime - _pressedAt < 0.08;
        }
        if (OnboardingAutoPlay.TryDecide(_host, _held, _pressedAt, out bool onboardingHold, out var onboardingPoint))
        {
            if (onboardingHold) point = onboardingPoint;
            return onboardingHold;
        }
        if (_tour is not null && _tour.TryLeave(_host, _held, out bool leaveHold, out var leavePoint))
        {
            if (leaveHold) point = leavePoint;
            return leaveHold;
        }
        if (_cameFromRace && !_held && _raceReturn.TryDecide(_host, out var racePoint))
        {
            point = racePoint;
            return true;
        }
        if (_workshop.TryDecide(_host, _held, _pressedAt, out bool workshopHold, out var workshopPoint))
        {
            if (workshopHold) point = workshopPoint;
            return workshopHold;
        }
        if (_expo.TryDecide(_host, _held, _pressedAt, out bool expoHold, out var expoPoint))
        {
            if (expoHold) point = expoPoint;
            return expoHold;
        }
        var gameManager = GameManager.Instance;
        if (gameManager is not null) _cameFromRace = true;
        var zone = LevelManager.Instance?.CurrentLevelEnvironment?.YourZone;
        if (gameManager is null || zone is null) return false;
        // The quiz comes between the finish and the level-up screen, while the level still counts as started.
        if (IsReadingQuiz(ref point, out bool answer)) return answer;
        if (EndGameAutoPlay.TryDecide(out bool endGameHold, out var endGameButton))
        {
            if (endGameButton is null) return endGameHold;
            point = endGameButton.Value;
            return !_held || _host.Time.RealTime - _pressedAt < 0.08;
        }
        if (!gameManager.IsGameStarted)
        {
            // A pooled knife may wait again in the next level: its patience starts afresh.
            _patienceKnife = null;
            return WantsToTap(ref point);
        }
        // The hold tutorial's ring must fill under a held finger before any knife flies: hold on.
        if (!HoldProgressBarHandler.ShouldThrowKnives) return true;
        var ball = zone.Ball;
        var next = zone.Knives?.Current;
        // A bonus knife rises to the finish by itself: throw it once it is level with the ring.
        if (zone.IsBonus && next is not null && zone.Finish is { } finish) return next.Transform.Position.Y >= finish.Transform.Position.Y - 0.01f;
        if (ball is null || next is null || ball.IsDamaged) return false;
        if (IsWaitingForHazard(zone, next)) return false;
        float radius = ball.Settings?.Radius ?? 0.5f;
        // Judge where a falling ball will be once the knife arrives, as a player reads the fall.
        float falling = MathF.Min(0f, ball.Body?.Velocity.Y ?? 0f) * LookAhead;
        return ball.Transform.Position.Y - radius + falling > next.Transform.Position.Y + SafetyMargin;
    }

    /// <summary>
    /// A careful player lets an obstacle or a red band pass the knife's path, but not for ever:
    /// the patience runs from the first sight of a hazard before this knife, so a still obstacle
    /// (or a path test that flickers as the knife spins) does not hold it back for good.
    /// </summary>
    private bool IsWaitingForHazard(Zone zone, Knife next)
    {
        if (!ReferenceEquals(next, _patienceKnife))
        {
            _patienceKnife = next;
            _blockedSince = null;
        }
        if (!BotRules.IsHazardAhead(zone, next)) return false;
        double now = _host.Time.RealTime;
        _blockedSince ??= now;
        return now - _blockedSince.Value < HazardPatience;
    }

    /// <summary>While the quiz is open: read it for a moment, then tap its first answer.</summary>
    private bool IsReadingQuiz(ref Vector2 point, out bool answer)
    {
        answer = false;
        var quiz = AskPlayerPopup.Instance?.VisibleAnswerButton();
        if (quiz is null)
        {
            _quizSeenAt = null;
            return false;
        }
        double now = _host.Time.RealTime;
        _quizSeenAt ??= now;
        if (now - _quizSeenAt.Value < QuizReadingTime) return true;
        point = quiz.Value;
        answer = !_held || now - _pressedAt < 0.08;
        return true;
    }

    /// <summary>Short taps: on the open result panel's button, or anywhere to start a level.</summary>
    private bool WantsToTap(ref Vector2 point)
    {
        if (_held) return _host.Time.RealTime - _pressedAt < 0.08;
        var button = UIController.Instance?.VisibleResultButton();
        if (button is not null)
        {
            point = button.Value;
            return true;
        }
        if (LevelCompleteDetector.IsGameOver) return false;
        var missionsButton = MissionsAutoPlay.ButtonToTap();
        if (missionsButton is not null)
        {
            point = missionsButton.Value;
            return true;
        }
        // The missions panel is open (coins still flying): a tap elsewhere would only hit the panel.
        if (MissionsPanel.Instance is { IsShown: true }) return false;
        if (_tour is not null && _tour.TryEnterWorkshop(_host, out bool enterHold, out var enterPoint))
        {
            if (enterHold) point = enterPoint;
            return enterHold;
        }
        // The matchmaking runs by itself and the race starts when it closes: nothing to press.
        if (UIController.Instance?.GetMatchmakingPanel() is { IsMatching: true }) return false;
        var camera = CameraFollower.Instance;
        return camera is null || camera.IsNearTarget;
    }
}
