/*
 * Plain data types that the JSON tests write and read. Their field initialisers matter: tests
 * compare against them to tell a member that was read from one that was left alone.
 */
using System.Numerics;

namespace Platform.Tests.Json;

/// <summary>
/// The gap before 7 separates value from position: a writer that used the position would give 2 for
/// Strawberry.
/// </summary>
public enum Flavour { Vanilla, Chocolate, Strawberry = 7 }

public struct Slot
{
    public int Row;
    public int Column;
}

public sealed class Topping
{
    public string Name = "";
    public float Weight;
}

public class CakeBase
{
    public int Layers = 1;
    /// <summary>
    /// Private but marked, and in the base class, so it is written only if the serialiser also
    /// walks base types.
    /// </summary>
    [SerializeField] private string _baker = "nobody";
    public string Baker => _baker;
    public void SetBaker(string b) => _baker = b;
}

public sealed class Cake : CakeBase
{
    public Flavour Flavour;
    public Slot Slot;
    public Topping? Main;
    public int[] Counts = [];
    public List<Topping> Toppings = new();
    public List<Slot>? Slots;
    public Vector3 Position;
    public Color Tint = Color.White;
    public double Price;
    public long Id;
    public bool Glazed;

    // Never written: properties, private fields without the attribute, marked fields, engine objects, delegates.
    public int Property { get; set; } = 99;
    private int _hidden = 5;
    [NonSerializedField] public int Transient = 6;
    public GameObject? Owner;
    public Action? Callback;

    public int Hidden => _hidden;
    public void SetHidden(int v) => _hidden = v;
}

public sealed class Node
{
    public int Value;
    public Node? Next;
}

public sealed class Spinner : Component
{
    public float Speed = 1f;
    [SerializeField] private int _turns = 0;
    public Transform? Target;
    public int Turns => _turns;
}
