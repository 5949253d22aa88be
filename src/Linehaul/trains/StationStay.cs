using System.Collections;

namespace Linehaul.Trains;

/// <summary>
/// A train's station routine as a body that is reset and run again at every stay, so arriving
/// allocates nothing: while the mission is paused it looks again every half second; a train
/// that may already move is done; without wagons it asks for some every two seconds; otherwise
/// it loads the wagons, waits a frame and ends.
/// </summary>
internal sealed class StationStay(TrainScript train) : IEnumerator
{
    private bool loaded;

    public object? Current { get; private set; }

    public StationStay Restart()
    {
        loaded = false;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        Current = null;
        if (loaded)
            return false;
        if (train.IsPaused)
        {
            Current = train.PausedStationRetry;
            return true;
        }
        if (train.canIMove)
            return false;
        if (train.wagon.Count == 0)
        {
            Current = train.AskForWagons();
            return true;
        }
        train.BeginLoading();
        loaded = true;
        return true;
    }

    void IEnumerator.Reset() => Restart();
}
