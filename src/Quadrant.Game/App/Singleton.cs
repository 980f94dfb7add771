using Quadrant.Engine;

namespace Quadrant.Game.App;

/// <summary>
/// The single-instance component base. Each concrete T has one slot per running game; a slot whose
/// component has been destroyed counts as empty. <see cref="Instance"/> never yields none: it finds
/// the live component in the scene, or makes one on a new object named "Controller".
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private sealed class Slot
    {
        public T? Instance;
    }

    // The world's class-wide table is an array indexed by type: asking it costs less than keeping the last
    // world and slot of each thread, which a thread-static field of a generic class reads slowly.
    private static Slot CurrentSlot => World.Current.ClassWide<Slot>();

    public static T Instance
    {
        get
        {
            var current = CurrentSlot;
            if (!current.Instance.IsAlive()) current.Instance = World.Current.FindObjectOfType<T>();
            if (!current.Instance.IsAlive())
            {
                var holder = new SceneObject(World.Current, "Controller");
                current.Instance = holder.AddComponent<T>();
            }
            return current.Instance!;
        }
    }

    /// <summary>True when a live instance is in the slot or in the scene, without creating one.</summary>
    public static bool Exists
    {
        get
        {
            var current = CurrentSlot;
            if (!current.Instance.IsAlive()) current.Instance = World.Current.FindObjectOfType<T>();
            return current.Instance.IsAlive();
        }
    }

    /// <summary>Takes the slot, or removes this duplicate's whole object at the end of the frame.</summary>
    protected override void OnCreated()
    {
        var current = CurrentSlot;
        if (!current.Instance.IsAlive()) current.Instance = (T)this;
        else if (!ReferenceEquals(current.Instance, this)) Destroy(SceneObject);
    }
}
