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

    private static Slot CurrentSlot => World.Current.ClassWide<Slot>();

    public static T Instance
    {
        get
        {
            var slot = CurrentSlot;
            if (!slot.Instance.IsAlive()) slot.Instance = World.Current.FindObjectOfType<T>();
            if (!slot.Instance.IsAlive())
            {
                var holder = new SceneObject(World.Current, "Controller");
                slot.Instance = holder.AddComponent<T>();
            }
            return slot.Instance!;
        }
    }

    /// <summary>True when a live instance is in the slot or in the scene, without creating one.</summary>
    public static bool Exists
    {
        get
        {
            var slot = CurrentSlot;
            if (!slot.Instance.IsAlive()) slot.Instance = World.Current.FindObjectOfType<T>();
            return slot.Instance.IsAlive();
        }
    }

    /// <summary>Takes the slot, or removes this duplicate's whole object at the end of the frame.</summary>
    protected override void OnCreated()
    {
        var slot = CurrentSlot;
        if (!slot.Instance.IsAlive()) slot.Instance = (T)this;
        else if (!ReferenceEquals(slot.Instance, this)) Destroy(SceneObject);
    }
}
