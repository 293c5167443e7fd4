using Kerbside.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Kerbside.Engine.Physics;

/// <summary>
/// Turns the world's shape-level begin/end callbacks into body-level events: a pair of bodies touches while
/// any of their shapes touch, and only the first touch is news. Events are kept until the step is over.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>Steps a pair may stay apart after a kind change and still count as the same touch.</summary>
    private const int KindChangeGraceSteps = 3;

    private readonly Dictionary<long, int> solidTouches = new();
    private readonly Dictionary<long, int> zoneTouches = new();
    /// <summary>Pairs whose touch a kind change ended, until the step after which a new touch is news again.</summary>
    private readonly Dictionary<long, long> graceUntil = new();
    private List<ContactEvent> gathered = new();
    private List<ContactEvent> delivering = new();
    private Body? changingKind;
    private long stepIndex;

    public void Hook(ContactManager manager)
    {
        manager.BeginContact = OnBegin;
        manager.EndContact = OnEnd;
    }

    /// <summary>Changing a body's kind rebuilds its contacts; the touches it had are not new when they come back.</summary>
    public void BeginKindChange(Body body) => changingKind = body;
    public void EndKindChange() => changingKind = null;

    public void AfterStep()
    {
        stepIndex++;
        if (graceUntil.Count == 0) return;
        foreach (var pair in graceUntil)
            if (pair.Value < stepIndex) graceUntil.Remove(pair.Key);
    }

    /// <summary>Calls the components of both objects of every event gathered in the step.</summary>
    public void Deliver()
    {
        if (gathered.Count == 0) return;
        // Handlers may cause new events (a body switched back on); those wait for the next delivery.
        (gathered, delivering) = (delivering, gathered);
        for (int i = 0; i < delivering.Count; i++)
        {
            var e = delivering[i];
            Notify(e.A.Owner, e.B.Owner, e.IsZone);
            Notify(e.B.Owner, e.A.Owner, e.IsZone);
        }
        delivering.Clear();
    }

    private static void Notify(SceneObject target, SceneObject other, bool zone)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.HasWoken || !c.IsLive) continue;
            if (zone) c.OnZoneEnter(other); else c.OnContact(other);
        }
    }

    private bool OnBegin(Contact contact)
    {
        if (!Classify(contact, out var a, out var b, out bool zone)) return true;
        var touches = zone ? zoneTouches : solidTouches;
        long key = Key(a, b, zone);
        touches.TryGetValue(key, out int count);
        touches[key] = count + 1;
        if (count == 0 && !graceUntil.Remove(key)) gathered.Add(new ContactEvent(a, b, zone));
        return true;
    }

    private void OnEnd(Contact contact)
    {
        if (!Classify(contact, out var a, out var b, out bool zone)) return;
        var touches = zone ? zoneTouches : solidTouches;
        long key = Key(a, b, zone);
        if (!touches.TryGetValue(key, out int count)) return;
        if (count > 1) { touches[key] = count - 1; return; }
        touches.Remove(key);
        if (changingKind != null && (changingKind == a || changingKind == b)) graceUntil[key] = stepIndex + KindChangeGraceSteps;
    }

    /// <summary>A zone pair puts the zone's body first. Two zones never see each other.</summary>
    private static bool Classify(Contact contact, out Body a, out Body b, out bool zone)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        a = (Body)fa.Body.Tag;
        b = (Body)fb.Body.Tag;
        zone = fa.IsSensor || fb.IsSensor;
        if (fa.IsSensor && fb.IsSensor) return false;
        if (fb.IsSensor) (a, b) = (b, a);
        return true;
    }

    private static long Key(Body a, Body b, bool zone)
    {
        int first = a.Id, second = b.Id;
        if (!zone && first > second) (first, second) = (second, first);
        return ((long)first << 32) | (uint)second;
    }

    private readonly record struct ContactEvent(Body A, Body B, bool IsZone);
}
