namespace BrawnDash.Engine.Haptics;

/// <summary>The haptic feels the game asks for.</summary>
public enum HapticPreset { Selection, LightImpact, MediumImpact, HeavyImpact, SoftImpact }
