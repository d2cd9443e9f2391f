/// <summary>The ball drawn as a face whose mood shows who is ahead (the leaderboard cohort).</summary>
public sealed class BallCharacterView : Behaviour
{
    public enum Mood
    {
        Happy,
        Sad,
        Fever,
    }

    internal Ball? _ball;
    internal Rigidbody? _rigidBody;
    internal MeshRenderer? _renderer;
    internal Color _happyYourMaterial = Color.FromBytes(255, 214, 70);
    internal Color _happyOpponentMaterial = Color.FromBytes(170, 140, 255);
    internal Color _sadYourMaterial = Color.FromBytes(120, 170, 230);
    internal Color _sadOpponentMaterial = Color.FromBytes(120, 120, 170);
    internal Color _feverYourMaterial = Color.FromBytes(255, 120, 50);
    internal Color _feverOpponentMaterial = Color.FromBytes(255, 90, 120);
    internal Transform? _rightEye;
    internal Transform? _leftEye;
    internal Transform? _rightPupil;
    internal Transform? _leftPupil;
    internal float _eyeHappySize = 1f;
    internal float _eyeSadSize = 0.8f;
    internal float _eyeFeverSize = 1.2f;
    internal float _pupilHappySize = 1f;
    internal float _pupilSadSize = 0.7f;
    internal float _pupilFeverSize = 0.5f;
    internal float _eyeMaxRotation = 20f;
    internal float _eyeSpeed = 8f;

    private bool _isYours;
    private Zone? _yourZone;
    private Zone? _opponentZone;

    /// <summary>
    /// Recomputed in each Update; before the first one it reads Happy, the enum's zero value.
    /// </summary>
    public Mood CurrentMood { get; private set; }

    protected override void Start()
    {
        _ball ??= GetComponentInParent<Ball>();
        // Ownership is read once here and then picks the colours and whose score counts as "mine".
        // A ball with no zone is treated as the player's.
        _isYours = _ball?.Zone?.IsYours ?? true;
        var environment = LevelManager.Instance?.CurrentLevelEnvironment;
        _yourZone = environment?.YourZone;
        _opponentZone = environment?.OpponentZone;
    }

    protected override void Update()
    {
        CurrentMood = DecideMood();
        Apply(CurrentMood);
        bool rising = (_rigidBody?.Velocity.Y ?? 0f) > 0f;
        TurnEye(_rightEye, rising);
        TurnEye(_leftEye, rising);
    }

    private Mood DecideMood()
    {
        // The order of the checks is the priority: damage beats fever, fever beats the finish
        // result, and the knife count decides only while nobody has finished.
        if (_ball is { IsDamaged: true }) return Mood.Sad;
        if (_ball is { InBallFeverMode: true }) return Mood.Fever;
        bool someoneFinished = _yourZone?.Finish?.Entered == true || _opponentZone?.Finish?.Entered == true;
        if (someoneFinished)
        {
            bool playerFirst = LevelCompleteDetector.IsPlayerEnteredFinishFirst;
            bool opponentFirst = LevelCompleteDetector.IsOpponentEnteredFinishFirst;
            // Each ball judges the finish from its own side, so once one racer is recorded as
            // first, that racer's ball is happy and the other sad.
            return (_isYours ? playerFirst : opponentFirst) ? Mood.Happy : Mood.Sad;
        }
        // With no opponent lane there is nothing to compare, so the player's ball stays happy.
        // This also covers a level environment that was missing in Start.
        if (_opponentZone is null) return _isYours ? Mood.Happy : Mood.Sad;
        int mine = (_isYours ? _yourZone : _opponentZone)?.Pole?.ThrownKnivesCount ?? 0;
        int theirs = (_isYours ? _opponentZone : _yourZone)?.Pole?.ThrownKnivesCount ?? 0;
        // A tie counts as happy for both balls: 5 against 5 gives two happy faces, 5 against 6 a
        // sad and a happy one. A missing pole counts as 0 knives.
        return mine >= theirs ? Mood.Happy : Mood.Sad;
    }

    private void Apply(Mood mood)
    {
        if (_renderer is not null)
        {
            // The last arm serves Fever, so a newly added mood would get the fever colours, and
            // the fever sizes below, until it has its own arm.
            _renderer.ColorOverride = mood switch
            {
                Mood.Happy => _isYours ? _happyYourMaterial : _happyOpponentMaterial,
                Mood.Sad => _isYours ? _sadYourMaterial : _sadOpponentMaterial,
                _ => _isYours ? _feverYourMaterial : _feverOpponentMaterial,
            };
        }
        float eye = mood switch { Mood.Happy => _eyeHappySize, Mood.Sad => _eyeSadSize, _ => _eyeFeverSize };
        float pupil = mood switch { Mood.Happy => _pupilHappySize, Mood.Sad => _pupilSadSize, _ => _pupilFeverSize };
        SetScale(_rightEye, eye);
        SetScale(_leftEye, eye);
        SetScale(_rightPupil, pupil);
        SetScale(_leftPupil, pupil);
    }

    private static void SetScale(Transform? target, float size)
    {
        if (target is not null) target.LocalScale = new Vector3(size);
    }

    private void TurnEye(Transform? eye, bool rising)
    {
        if (eye is null) return;
        var angles = eye.LocalEulerAngles;
        // Only the X angle is driven; Y and Z keep their current values. With the default 20, a
        // rising ball aims for 340 degrees, which is -20, and a falling or resting one for +20.
        var goal = Rotations.Euler(rising ? 360f - _eyeMaxRotation : _eyeMaxRotation, angles.Y, angles.Z);
        // Covers a fraction of the remaining turn each frame, so the eye eases in. At speed 8 and
        // 60 frames a second that is about 0.13; the clamp stops a long frame from overshooting.
        eye.LocalRotation = Quaternion.Slerp(eye.LocalRotation, goal, MathEx.Clamp01(_eyeSpeed * Host.Time.DeltaTime));
    }
}
