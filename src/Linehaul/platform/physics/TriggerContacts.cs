using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Linehaul.Platform.Physics;

/// <summary>
/// The body-trigger contacts that held at the last physics step. Each step marks the pairs that
/// still overlap with the step's generation; new pairs are reported, unmarked ones have ended.
/// A body is only tested against the triggers whose extent along x can reach it (the triggers
/// sorted by their lowest x), and those in the order of the collider list, so contacts begin in
/// the same order as when every pair was tested.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly List<Collider> bodies = new();
    private readonly List<Collider> triggers = new();
    // Room for every body of a busy map standing in its triggers at once, so play never grows them.
    private const int ExpectedContacts = 128;

    private readonly Dictionary<Contact, Mark> contacts = new(ExpectedContacts);
    private readonly List<Contact> begun = new(ExpectedContacts);
    private readonly List<Contact> ended = new(ExpectedContacts);
    private readonly List<ITriggerHandler> handlers = new();
    private int generation;

    // The triggers of this step sorted by their bounds' lowest x, as indices into the trigger list.
    private float[] sortedMinX = new float[64];
    private int[] sortedTrigger = new int[64];
    private int sortedCount;
    private float widestTrigger;
    private readonly List<int> candidates = new(64);

    public int Count => contacts.Count;

    public void Detect(List<Collider> colliders)
    {
        generation++;
        Gather(colliders);
        FindOverlaps();
        DropEnded();
        ReportBegun();
        bodies.Clear();
        triggers.Clear();
    }

    private void Gather(List<Collider> colliders)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!(collider.IsBody || collider.IsTrigger) || !collider.IsActiveAndEnabled)
            {
                continue;
            }
            collider.RefreshIfMoved();
            if (collider.IsBody)
            {
                bodies.Add(collider);
            }
            if (collider.IsTrigger)
            {
                triggers.Add(collider);
            }
        }
    }

    private void FindOverlaps()
    {
        SortTriggers();
        for (int b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            var bodyMin = body.BoundsMin;
            var bodyMax = body.BoundsMax;
            GatherCandidates(bodyMin.X, bodyMax.X);
            for (int c = 0; c < candidates.Count; c++)
            {
                var trigger = triggers[candidates[c]];
                if (!Overlap.Bounds(bodyMin, bodyMax, trigger.BoundsMin, trigger.BoundsMax)
                    || trigger.Transform.IsChildOf(body.Transform))
                {
                    continue;
                }
                var contact = new Contact(body, trigger);
                ref var mark = ref CollectionsMarshal.GetValueRefOrNullRef(contacts, contact);
                bool existed = !Unsafe.IsNullRef(ref mark);
                // A pair that touched with these very shapes still touches: a waiting train skips the shape test.
                bool unchanged = existed && mark.BodyShape == body.ShapeStamp && mark.TriggerShape == trigger.ShapeStamp;
                if (!unchanged && !body.Overlaps(trigger))
                {
                    continue;
                }
                if (!existed)
                {
                    mark = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, contact, out _);
                    begun.Add(contact);
                }
                mark = new Mark(generation, body.ShapeStamp, trigger.ShapeStamp);
            }
        }
    }

    // A trigger whose bounds are not numbers overlaps nothing, so it is left out of the order.
    private void SortTriggers()
    {
        if (sortedMinX.Length < triggers.Count)
        {
            sortedMinX = new float[triggers.Count * 2];
            sortedTrigger = new int[triggers.Count * 2];
        }
        sortedCount = 0;
        widestTrigger = 0f;
        for (int t = 0; t < triggers.Count; t++)
        {
            float min = triggers[t].BoundsMin.X;
            float max = triggers[t].BoundsMax.X;
            if (float.IsNaN(min) || float.IsNaN(max))
            {
                continue;
            }
            widestTrigger = MathF.Max(widestTrigger, max - min);
            sortedMinX[sortedCount] = min;
            sortedTrigger[sortedCount] = t;
            sortedCount++;
        }
        Array.Sort(sortedMinX, sortedTrigger, 0, sortedCount);
    }

    /// <summary>
    /// The triggers that can reach across [min, max] along x, in trigger-list order: a trigger's
    /// lowest x is at most the body's highest and at least the body's lowest less the widest
    /// trigger (with a margin for rounding; the exact bounds test follows).
    /// </summary>
    private void GatherCandidates(float min, float max)
    {
        candidates.Clear();
        float from = min - widestTrigger - (MathF.Abs(min) + widestTrigger) * 1e-5f - 1e-5f;
        int lo = 0, hi = sortedCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (sortedMinX[mid] < from)
                lo = mid + 1;
            else
                hi = mid;
        }
        for (int i = lo; i < sortedCount && sortedMinX[i] <= max; i++)
        {
            candidates.Add(sortedTrigger[i]);
        }
        candidates.Sort();
    }

    private void DropEnded()
    {
        foreach (var (contact, mark) in contacts)
        {
            if (mark.Generation != generation)
            {
                ended.Add(contact);
            }
        }
        for (int i = 0; i < ended.Count; i++)
        {
            contacts.Remove(ended[i]);
        }
        ended.Clear();
    }

    /// <summary>After the pass, so handlers that move or switch objects cannot disturb it.</summary>
    private void ReportBegun()
    {
        for (int i = 0; i < begun.Count; i++)
        {
            var contact = begun[i];
            if (!contact.Body.IsActiveAndEnabled || !contact.Trigger.IsActiveAndEnabled)
            {
                // An earlier handler switched one side off; forget the pair so it counts as new when back.
                contacts.Remove(contact);
                continue;
            }
            handlers.Clear();
            contact.Body.Owner.GetComponents(handlers);
            for (int h = 0; h < handlers.Count; h++)
            {
                if (handlers[h] is Component { Started: true, IsActiveAndEnabled: true })
                {
                    handlers[h].OnTriggerBegin(contact.Trigger);
                }
            }
        }
        begun.Clear();
        handlers.Clear();
    }

    private readonly record struct Contact(Collider Body, Collider Trigger);

    /// <summary>The step a pair was last seen touching, and the shapes it touched with.</summary>
    private readonly record struct Mark(int Generation, int BodyShape, int TriggerShape);
}
