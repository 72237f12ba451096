// One key of an AnimationCurve. Depends on nothing.
namespace BrawnDash.Engine.Tweening;

public struct Keyframe
{
    public float time;
    public float value;

    /// <summary>Slope (value per unit of time) arriving at the key; infinity holds the previous value (a step).</summary>
    public float inTangent;

    /// <summary>Slope leaving the key; infinity holds this key's value until the next key (a step).</summary>
    public float outTangent;

    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public override readonly string ToString() => $"Key({time}, {value}, in {inTangent}, out {outTangent})";
}
