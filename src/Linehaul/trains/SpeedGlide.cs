using System.Collections;

namespace Linehaul.Trains;

/// <summary>
/// A train's speed routine as a body that can be reset and run again, so the two speed changes of
/// every trip allocate nothing. Each frame it sets the speed along the straight line from one
/// value to another and then counts the frame; it ends on the first frame at or past the time
/// without a last assignment, so the speed stays just short of the goal. It stands still while
/// the mission is paused.
/// </summary>
internal sealed class SpeedGlide(TrainScript train) : IEnumerator
{
    private float from;
    private float to;
    private float time;
    private float elapsed;

    public object? Current => null;

    public SpeedGlide Restart(float fromSpeed, float toSpeed, float seconds)
    {
        from = fromSpeed;
        to = toSpeed;
        time = seconds;
        elapsed = 0f;
        return this;
    }

    public bool MoveNext()
    {
        if (!(elapsed < time))
            return false;
        if (!train.IsPaused)
        {
            train.speed = from + (to - from) * Math.Clamp(elapsed / time, 0f, 1f);
            elapsed += train.Scene.Time.DeltaTime;
        }
        return true;
    }

    void IEnumerator.Reset() => elapsed = 0f;
}
