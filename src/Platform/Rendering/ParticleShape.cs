namespace Platform.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape : byte
{
    /// <summary>From a disc in the object's local XY plane, outwards within that plane.</summary>
    Circle,
    /// <summary>From a disc in the local XY plane, along local +Z spread by the cone angle.</summary>
    Cone,
}
