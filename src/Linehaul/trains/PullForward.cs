using System.Collections;

namespace Linehaul.Trains;

/// <summary>
/// A train's pull-forward as a body that is reset and run again at every stay, so loading
/// allocates nothing: it waits out a pause, then draws the train ahead a frame at a time until
/// the loaded wagons are placed.
/// </summary>
internal sealed class PullForward(TrainScript train) : IEnumerator
{
    private bool moving;

    public object? Current { get; private set; }

    public PullForward Restart()
    {
        moving = false;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        Current = null;
        if (!moving)
        {
            if (train.IsPaused)
            {
                Current = train.PausedDisplaceRetry;
                return true;
            }
            train.BeginDisplace();
            moving = true;
        }
        // Checked at every turn, as the flag may be cleared from outside.
        return train.displace && !train.StepDisplace();
    }

    void IEnumerator.Reset() => Restart();
}
