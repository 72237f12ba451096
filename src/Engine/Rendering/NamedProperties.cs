// Small store of named colour and float properties shared by materials and property blocks.
// Linear search: a material has a handful of properties. Depends on Core.Color.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

internal sealed class NamedProperties
{
    string[] colorNames = new string[4];
    Color[] colorValues = new Color[4];
    int colorCount;
    string[] floatNames = new string[2];
    float[] floatValues = new float[2];
    int floatCount;

    public bool IsEmpty => colorCount == 0 && floatCount == 0;

    public void SetColor(string name, Color value)
    {
        int i = IndexOf(colorNames, colorCount, name);
        if (i < 0)
        {
            if (colorCount == colorNames.Length)
            {
                Array.Resize(ref colorNames, colorCount * 2);
                Array.Resize(ref colorValues, colorCount * 2);
            }
            i = colorCount++;
            colorNames[i] = name;
        }
        colorValues[i] = value;
    }

    public void SetFloat(string name, float value)
    {
        int i = IndexOf(floatNames, floatCount, name);
        if (i < 0)
        {
            if (floatCount == floatNames.Length)
            {
                Array.Resize(ref floatNames, floatCount * 2);
                Array.Resize(ref floatValues, floatCount * 2);
            }
            i = floatCount++;
            floatNames[i] = name;
        }
        floatValues[i] = value;
    }

    public bool TryGetColor(string name, out Color value)
    {
        int i = IndexOf(colorNames, colorCount, name);
        value = i >= 0 ? colorValues[i] : default;
        return i >= 0;
    }

    public bool TryGetFloat(string name, out float value)
    {
        int i = IndexOf(floatNames, floatCount, name);
        value = i >= 0 ? floatValues[i] : 0f;
        return i >= 0;
    }

    public bool Has(string name) => IndexOf(colorNames, colorCount, name) >= 0 || IndexOf(floatNames, floatCount, name) >= 0;

    public void CopyFrom(NamedProperties other)
    {
        Clear();
        for (int i = 0; i < other.colorCount; i++) SetColor(other.colorNames[i], other.colorValues[i]);
        for (int i = 0; i < other.floatCount; i++) SetFloat(other.floatNames[i], other.floatValues[i]);
    }

    public void Clear()
    {
        colorCount = 0;
        floatCount = 0;
    }

    static int IndexOf(string[] names, int count, string name)
    {
        for (int i = 0; i < count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
