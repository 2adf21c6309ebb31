/*
 * Detects trigger overlaps by comparing this frame's contacts with the last frame's. Colliders
 * join and leave through Add and Remove; Run measures them, collects the overlapping pairs, sorts
 * them by key and swaps the two contact lists. Deliver then merges old and new lists, and Send
 * calls the handlers on each object. The merge depends on both lists being sorted.
 */
using Platform.Core;
using Platform.Logging;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Physics2D;

/// <summary>Once per frame, after the late updates, finds which collider pairs (at least one a trigger) overlap and sends enter and exit events to both objects.</summary>
public sealed class TriggerSystem : IFrameSystem
{
    private readonly List<Collider2D> colliders = new();
    /// <summary>
    /// Runs parallel to colliders: bounds[i] belongs to colliders[i] for the length of one Run.
    /// </summary>
    private readonly List<Rect> bounds = new();
    private List<TriggerContact> contacts = new();
    private List<TriggerContact> next = new();
    /// <summary>
    /// Starts at 1 because an Id of 0 marks a collider that has never been added.
    /// </summary>
    private int nextId = 1;

    public FramePhase Phase => FramePhase.AfterLateUpdate;

    public int ContactCount => contacts.Count;

    public static TriggerSystem? Of(Engine? engine) => engine?.GetSystem<TriggerSystem>();

    public void Run(Engine engine)
    {
        bounds.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            bounds.Add(colliders[i].WorldBounds());
        }

        next.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            // Starting at i + 1 tests each pair once: three colliders give 0-1, 0-2 and 1-2.
            for (int j = i + 1; j < colliders.Count; j++)
            {
                if ((colliders[i].IsTrigger || colliders[j].IsTrigger) && bounds[i].Overlaps(bounds[j]))
                {
                    next.Add(TriggerContact.Of(colliders[i], colliders[j]));
                }
            }
        }

        SortByKey(next);
        (contacts, next) = (next, contacts);
        // After the swap, next holds the previous frame's contacts, and it is cleared only at the
        // next Run. Handlers may add or remove colliders here, since the collider list is no
        // longer being walked.
        Deliver(next, contacts);
    }

    internal void Add(Collider2D collider)
    {
        // The id survives removal and re-adding, so a pair keeps the same key.
        if (collider.Id == 0)
        {
            collider.Id = nextId++;
        }

        if (!colliders.Contains(collider))
        {
            colliders.Add(collider);
        }
    }

    /// <summary>
    /// Sends no exit itself; the pair is missing from the next Run's contacts, and that raises the
    /// exit.
    /// </summary>
    internal void Remove(Collider2D collider) => colliders.Remove(collider);

    /// <summary>Insertion sort: the lists are short and nearly sorted, and this allocates nothing.</summary>
    private static void SortByKey(List<TriggerContact> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            TriggerContact moving = list[i];
            int at = i;
            while (at > 0 && list[at - 1].Key > moving.Key)
            {
                list[at] = list[at - 1];
                at--;
            }

            list[at] = moving;
        }
    }

    private static void Deliver(List<TriggerContact> before, List<TriggerContact> now)
    {
        int b = 0;
        int n = 0;
        // Merges two sorted lists. With before = 5, 9 and now = 5, 12, key 5 is in both and stays
        // silent, 9 raises an exit, then 12 raises an enter.
        while (b < before.Count || n < now.Count)
        {
            // A finished list reports the largest long, so whatever remains in the other list is
            // drained.
            long beforeKey = b < before.Count ? before[b].Key : long.MaxValue;
            long nowKey = n < now.Count ? now[n].Key : long.MaxValue;
            if (beforeKey == nowKey)
            {
                b++;
                n++;
            }
            else if (nowKey < beforeKey)
            {
                TriggerContact contact = now[n++];
                Send(contact.A, contact.B, true);
                Send(contact.B, contact.A, true);
            }
            else
            {
                TriggerContact contact = before[b++];
                Send(contact.A, contact.B, false);
                Send(contact.B, contact.A, false);
            }
        }
    }

    /// <summary>Calls the handlers on the collider's object, whether or not they are enabled, as long as the object lives.</summary>
    private static void Send(Collider2D self, Collider2D other, bool enter)
    {
        // Only the receiver is checked, so an exit can hand over an other that is already
        // destroyed.
        if (self.IsDestroyed || self.SceneObject.IsDestroyed)
        {
            return;
        }

        SceneObject obj = self.SceneObject;
        // The count is read again on each pass because a handler may change the object's
        // components.
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is ITriggerHandler2D handler && !obj.GetComponentAt(i).IsDestroyed)
            {
                try
                {
                    if (enter)
                    {
                        handler.OnTriggerEnter2D(other);
                    }
                    else
                    {
                        handler.OnTriggerExit2D(other);
                    }
                }
                catch (Exception exception)
                {
                    // A throwing handler is logged, and the remaining handlers and contacts still
                    // get their calls.
                    Log.Exception(exception);
                }
            }
        }
    }
}
