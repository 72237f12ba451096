using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>
/// A wall across the road with one coloured door, drawn from its door sets for each run. Bubbles
/// float in front of it: the key or button of the door's colour opens it, anything else leaves
/// the doorway deadly. Only the first pick counts.
/// </summary>
public abstract class ObstacleOneDoorBase : ObstacleBase
{
    /// <summary>One door of the wall, shown only when it is the selected one.</summary>
    public sealed class DoorSet
    {
        /// <summary>The key or button that opens it.</summary>
        public ToolType type;
        /// <summary>The door's model.</summary>
        public Transform? doorRoot;
        /// <summary>The part that moves when the door opens.</summary>
        public Transform? rotateRoot;
    }

    /// <summary>How long the door takes to open, seconds.</summary>
    protected const float OpenSeconds = 0.3f;
    /// <summary>The turn of a swinging door as it opens, degrees in local angles.</summary>
    static readonly Vector3 SwingAngles = new(0f, -90f, 0f);

    public List<DoorSet> _doorSets = new();
    /// <summary>Root of the trigger volume in the doorway.</summary>
    public Transform? doorTriggerRoot;
    /// <summary>One bubble per socket.</summary>
    public List<Transform> _toolsSockets = new();

    /// <summary>The door shown in this run; none until the obstacle is built.</summary>
    protected DoorSet? selectedDoor { get; private set; }

    public override bool IsRightToolLooted() => selectedDoor != null && selectedDoor.type == LootedToolType;

    public override void OnCreateObstacle()
    {
        ToolOffer.Clear(_generatedTools);
        if (_doorSets.Count == 0)
        {
            Log.Error(name + " has no door sets; it offers no tools.");
            return;
        }
        var selected = _doorSets[Engine.Core.Random.Range(0, _doorSets.Count)];
        selectedDoor = selected;
        var others = new List<ToolType>(_doorSets.Count);
        foreach (var door in _doorSets)
        {
            if (door.type != selected.type) others.Add(door.type);
            door.doorRoot?.gameObject.SetActive(door.type == selected.type);
        }
        ToolOffer.Offer(this, selected.type, others, _toolsSockets);
    }

    public override void ToolLooted(ToolType type)
    {
        if (!TakePick(type, othersFlyAway: true)) return;
        if (IsRightToolLooted())
        {
            var hinge = OpenDoorway();
            if (hinge != null) hinge.TweenLocalEulerAngles(hinge.localEulerAngles + SwingAngles, OpenSeconds).SetEase(Ease.OutCubic);
        }
        CheckAfterToolLooted();
    }

    /// <summary>Only the doorway's trigger leads here, and a right pick has switched it off.</summary>
    public override void InteractWithObstacle() => PlayerController.Instance.LevelFailed(true);

    /// <summary>Runs after every pick of a door that swings; nothing in the base.</summary>
    public virtual void CheckAfterToolLooted() { }

    public override void OnDestroyObstacle() => ToolOffer.CancelTweens(_generatedTools);

    /// <summary>The first pick only: remembers it and shows it on the bubbles; false for any later pick.</summary>
    protected bool TakePick(ToolType type, bool othersFlyAway)
    {
        if (IsToolAllreadyLooted) return false;
        IsToolAllreadyLooted = true;
        LootedToolType = type;
        ToolOffer.Pick(_generatedTools, type, selectedDoor != null && selectedDoor.type == type, othersFlyAway);
        return true;
    }

    /// <summary>Makes the doorway safe and announces the opening; returns the part of the selected door that moves.</summary>
    protected Transform? OpenDoorway()
    {
        doorTriggerRoot?.gameObject.SetActive(false);
        SoundManager.Play(SoundKeys.DoorOpen);
        return selectedDoor?.rotateRoot;
    }
}
