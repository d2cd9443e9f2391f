using System.Collections;

/// <summary>
/// A set of safe parts moving in one rhythm: after a rest, each part in turn slides right, then
/// each back to the centre, then left, then centre again, with a rest after every pass. A fever
/// of the set's side abandons the pass; the rhythm then starts again with a move to the right.
/// </summary>
public sealed class DangerousAreaSafeParts : Behaviour
{
    internal DangerousAreaSafePart[] _parts = Array.Empty<DangerousAreaSafePart>();
    internal float _idleTime = 0.6f;
    internal float _partsMovementInterval = 0.15f;
    internal bool _isYours = true;

    private int _direction;

    public bool IsYours => _isYours;

    /// <summary>The move of the current pass: 0 right, 1 centre, 2 left, 3 centre.</summary>
    public int Direction => _direction;

    protected override void Start() => StartCoroutine(Rhythm());

    private IEnumerator Rhythm()
    {
        var idle = new WaitForSeconds(_idleTime);
        var interval = new WaitForSeconds(_partsMovementInterval);
        yield return idle;
        while (true)
        {
            _direction = 0;
            yield return null;
            bool abandoned = false;
            while (!abandoned)
            {
                for (int i = 0; i < _parts.Length; i++)
                {
                    var part = _parts[i];
                    if (!part.IsAlive()) continue;
                    MoveBy(part, _direction);
                    if (part.InFeverMode)
                    {
                        abandoned = true;
                        break;
                    }
                    yield return interval;
                }
                if (abandoned) break;
                yield return idle;
                _direction = (_direction + 1) % 4;
            }
        }
    }

    private static void MoveBy(DangerousAreaSafePart part, int direction)
    {
        switch (direction)
        {
            case 0:
                part.MoveRight();
                break;
            case 2:
                part.MoveLeft();
                break;
            default:
                part.MoveCenter();
                break;
        }
    }
}
