using System.Numerics;
using Platform;

namespace Main.Rules;

/// <summary>How the board lies in the world, shared by everything drawn on it.</summary>
public static class BoardSpace
{
    /// <summary>Sprites lie flat on the board: their objects turn 90 degrees about X.</summary>
    public static readonly Quaternion FlatRotation = Mathx.Euler(90f, 0f, 0f);
}
