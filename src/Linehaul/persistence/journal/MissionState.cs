/*
 * Takes a snapshot of a running mission as an ordered list of named doubles, so that two moments
 * of play can be compared by value. Of walks the scene and lets one private helper per subject
 * append its fields; from then on the list is only read. JournalSession.Flush stores the Digest of
 * such a snapshot with each chunk of frames, while FirstDifference puts a mismatch into words.
 * Both depend on the order of the fields, so renaming, adding or moving one changes the digest for
 * the same mission.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Progression;
using Linehaul.Services;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Persistence.Journal;

/// <summary>
/// The state of a running mission that a replay has to reach: both currencies with what was
/// earned and spent (adverts pay into them), the clock, every train's place, speed, condition
/// and loads, every site's stocks and level, the tasks, the prices and the price list's
/// countdown. Read as named numbers, so a difference names its field.
/// </summary>
public sealed class MissionState
{
    private readonly List<(string Name, double Value)> fields = new();

    public IReadOnlyList<(string Name, double Value)> Fields => fields;

    /// <summary>
    /// Reads the scene without changing it. A component the scene lacks adds no fields instead of
    /// zeros, so its absence shows up as a different field count.
    /// </summary>
    public static MissionState Of(Scene scene)
    {
        var state = new MissionState();
        state.Add("scene time", scene.Time.Time);
        state.Add("game speed", scene.SimulationSpeed);
        state.Wallet(scene.FindObjectOfType<PlayerData>());
        if (scene.FindObjectOfType<TimerScript>() is { } clock)
        {
            state.Add("clock", clock.currentTimer);
            state.Add("clock stopped", clock.isStopped ? 1 : 0);
            state.Add("advert watched for time", clock.isAdWasShowed ? 1 : 0);
        }
        if (scene.FindObjectOfType<LocalAdvertisingService>() is { } adverts)
        {
            state.Add("advert on screen", adverts.IsShowing ? 1 : 0);
        }
        state.Trains(scene.FindObjectOfType<TrainSystemScript>());
        state.Sites(scene);
        state.Tasks(scene.FindObjectOfType<TasksSystemScript>());
        state.Prices(scene.FindObjectOfType<PriceManager>(), scene.FindObjectOfType<PriceListScript>());
        return state;
    }

    /// <summary>A short hash of every field, names included, kept in the journal where it was flushed.</summary>
    public ulong Digest()
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            foreach (var (name, value) in fields)
            {
                // The string is written with its length in front and the double as its eight raw
                // bytes, so a name cannot run into the value after it.
                writer.Write(name);
                writer.Write(value);
            }
        }
        // Keeps the first 8 of the hash's 32 bytes; the fixed byte order gives the same number on
        // every machine.
        return BinaryPrimitives.ReadUInt64LittleEndian(SHA256.HashData(stream.ToArray()));
    }

    /// <summary>The first field that differs, as "name: this against that"; null when all are equal.</summary>
    public string? FirstDifference(MissionState other)
    {
        // Comparing counts first keeps the index below within both lists. The answer then gives
        // only the two counts, not the field that is missing.
        if (fields.Count != other.fields.Count)
            return $"{fields.Count} fields against {other.fields.Count}";
        for (int i = 0; i < fields.Count; i++)
        {
            // Name and value must both match exactly, with no tolerance: a speed of 2.5 against
            // 2.5000001 is a difference.
            if (fields[i] != other.fields[i])
                return $"{fields[i].Name}: {fields[i].Value} against {other.fields[i].Name}: {other.fields[i].Value}";
        }
        return null;
    }

    private void Add(string name, double value) => fields.Add((name, value));

    private void Wallet(PlayerData? wallet)
    {
        if (wallet == null)
            return;
        Add("money", wallet.newMoney);
        Add("tickets", wallet.newTickets);
        Add("money earned", wallet._earnedMoney);
        Add("money spent", wallet._spentMoney);
        Add("tickets earned", wallet._earnedTickets);
        Add("tickets spent", wallet._spentTickets);
    }

    private void Trains(TrainSystemScript? fleet)
    {
        if (fleet == null)
            return;
        // Counts every entry of the list, including those skipped below: three entries with one
        // destroyed give 3 here and details for two.
        Add("trains", fleet.train.Count);
        foreach (var entry in fleet.train)
        {
            if (entry.IsDestroyed || entry.GetComponent<TrainScript>() is not { } train)
                continue;
            // The id keeps trains that share an object name apart in the field names.
            string name = entry.Name + "#" + train.trainId;
            var at = entry.Transform.Position;
            Add(name + " x", at.X);
            Add(name + " y", at.Y);
            Add(name + " z", at.Z);
            Add(name + " speed", train.speed);
            Add(name + " condition", train.health);
            Add(name + " broken", train.iBroke ? 1 : 0);
            Add(name + " level", train.upgradeLvl);
            foreach (var wagon in train.wagon)
            {
                Add(name + " wagon " + wagon.wagonNum + " load", wagon.newLoadWeight);
            }
        }
    }

    private void Sites(Scene scene)
    {
        var sites = new List<TownRawScript>();
        scene.FindObjectsOfType(sites);
        // Sorting by ordinal name makes the field order independent of both the scene's search
        // order and the machine's culture. Sites with equal names stay in the order they were
        // found.
        foreach (var site in sites.OrderBy(s => s.Owner.Name, StringComparer.Ordinal))
        {
            string name = site.Owner.Name;
            Add(name + " people", site.newPeople);
            Add(name + " raw", site.newRaw);
            Add(name + " product", site.newProduct);
            Add(name + " level", site.upgradeLvl);
            Add(name + " open", site.isCityUnblock ? 1 : 0);
        }
    }

    private void Tasks(TasksSystemScript? tasks)
    {
        if (tasks == null)
            return;
        foreach (var task in tasks.task)
        {
            // The type is part of the field's name, so a task whose type changed differs by name
            // even when its count is equal.
            Add("task " + task.nameTask + " " + task.type, task.newCurrentCount);
        }
    }

    private void Prices(PriceManager? prices, PriceListScript? list)
    {
        if (prices != null)
        {
            // Fields follow the order of Goods.Names, so reordering that list changes the digest
            // too.
            foreach (var goods in Goods.Names)
            {
                Add("price " + goods, prices.GetPrice(goods));
            }
        }
        if (list != null)
        {
            Add("price list countdown", list._currentTimer);
            Add("price list changes", list.timesOfUpdate);
            Add("price list mode", list.mode);
        }
    }
}
