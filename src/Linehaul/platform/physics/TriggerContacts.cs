using System.Runtime.InteropServices;

namespace Linehaul.Platform.Physics;

/// <summary>
/// The body-trigger contacts that held at the last physics step. Each step marks the pairs that
/// still overlap with the step's generation; new pairs are reported, unmarked ones have ended.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly List<Collider> bodies = new();
    private readonly List<Collider> triggers = new();
    // Room for every body of a busy map standing in its triggers at once, so play never grows them.
    private const int ExpectedContacts = 128;

    private readonly Dictionary<Contact, int> contacts = new(ExpectedContacts);
    private readonly List<Contact> begun = new(ExpectedContacts);
    private readonly List<Contact> ended = new(ExpectedContacts);
    private readonly List<ITriggerHandler> handlers = new();
    private int generation;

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
            collider.RefreshWorldShape();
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
        for (int b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            var bodyMin = body.BoundsMin;
            var bodyMax = body.BoundsMax;
            for (int t = 0; t < triggers.Count; t++)
            {
                var trigger = triggers[t];
                if (!Overlap.Bounds(bodyMin, bodyMax, trigger.BoundsMin, trigger.BoundsMax)
                    || trigger.Transform.IsChildOf(body.Transform)
                    || !body.Overlaps(trigger))
                {
                    continue;
                }
                var contact = new Contact(body, trigger);
                ref int mark = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, contact, out bool existed);
                mark = generation;
                if (!existed)
                {
                    begun.Add(contact);
                }
            }
        }
    }

    private void DropEnded()
    {
        foreach (var (contact, mark) in contacts)
        {
            if (mark != generation)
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
}
