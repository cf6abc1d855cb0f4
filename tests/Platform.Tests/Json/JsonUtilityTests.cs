/*
 * Pins down the JSON format of JsonUtility and its rules for reading, using the types from the
 * fixtures. Most tests write an object, read it back or overwrite an existing one, and then
 * compare fields, while the error tests require a FormatException for JSON that does not fit and
 * an InvalidOperationException for a cycle. Expected strings are compared whole, so renaming or
 * reordering a fixture field breaks them.
 */
using System.Globalization;
using System.Numerics;

namespace Platform.Tests.Json;

public class JsonUtilityTests
{
    /// <summary>
    /// Sets values that differ from the field initialisers, so a field lost on the round trip shows
    /// up. Id is above the int range and Price has more digits than a float can hold, which catches
    /// a reader that narrows numbers.
    /// </summary>
    private static Cake FullCake()
    {
        var c = new Cake
        {
            Layers = 3,
            Flavour = Flavour.Strawberry,
            Slot = new Slot { Row = 2, Column = -1 },
            Main = new Topping { Name = "cherry", Weight = 0.25f },
            Counts = [1, 2, 3],
            Toppings = { new Topping { Name = "cream", Weight = 1.5f }, new Topping { Name = "nut", Weight = 0.1f } },
            Slots = [new Slot { Row = 1, Column = 1 }],
            Position = new Vector3(1.5f, -2f, 0.125f),
            Tint = new Color(1f, 0.5f, 0.25f, 0.75f),
            Price = 12.345678901234,
            Id = 9_000_000_000L,
            Glazed = true,
        };
        c.SetBaker("Ann");
        return c;
    }

    [Fact]
    public void Compact_json_holds_the_serialisable_fields_base_class_first_with_enums_as_numbers()
    {
        var c = new Cake { Layers = 2, Flavour = Flavour.Chocolate };
        c.SetBaker("Bo");

        var json = JsonUtility.ToJson(c);

        // The string fixes several choices at once: declaration order within each class, null
        // references written as null rather than left out, empty collections as [], and Color
        // channels under lower-case names.
        Assert.Equal(
            "{\"Layers\":2,\"_baker\":\"Bo\",\"Flavour\":1,\"Slot\":{\"Row\":0,\"Column\":0},\"Main\":null,\"Counts\":[],\"Toppings\":[],\"Slots\":null," +
            "\"Position\":{\"X\":0,\"Y\":0,\"Z\":0},\"Tint\":{\"r\":1,\"g\":1,\"b\":1,\"a\":1},\"Price\":0,\"Id\":0,\"Glazed\":false}",
            json);
    }

    [Fact]
    public void A_nested_object_survives_a_round_trip()
    {
        var back = JsonUtility.FromJson<Cake>(JsonUtility.ToJson(FullCake()));

        Assert.Equal(3, back.Layers);
        Assert.Equal("Ann", back.Baker);
        Assert.Equal(Flavour.Strawberry, back.Flavour);
        Assert.Equal(2, back.Slot.Row);
        Assert.Equal(-1, back.Slot.Column);
        Assert.Equal("cherry", back.Main!.Name);
        Assert.Equal(0.25f, back.Main.Weight);
        Assert.Equal([1, 2, 3], back.Counts);
        Assert.Equal(["cream", "nut"], back.Toppings.Select(t => t.Name));
        Assert.Equal(1.5f, back.Toppings[0].Weight);
        Assert.Equal(1, Assert.Single(back.Slots!).Column);
        Assert.Equal(new Vector3(1.5f, -2f, 0.125f), back.Position);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.75f), back.Tint);
        Assert.Equal(12.345678901234, back.Price);
        Assert.Equal(9_000_000_000L, back.Id);
        Assert.True(back.Glazed);
    }

    [Fact]
    public void Properties_unmarked_private_fields_and_excluded_fields_are_neither_written_nor_read()
    {
        var c = new Cake { Property = 1, Transient = 2 };
        c.SetHidden(3);
        var json = JsonUtility.ToJson(c);
        Assert.DoesNotContain("Property", json);
        Assert.DoesNotContain("_hidden", json);
        Assert.DoesNotContain("Transient", json);
        // Owner is null here, but so is Main in the compact test, where it is written as null. A
        // missing name therefore means the field is skipped, not that nulls are dropped.
        Assert.DoesNotContain("Owner", json);
        Assert.DoesNotContain("Callback", json);

        // The new Cake starts from its initialisers 99, 5 and 6, so a 1 in any of the three would
        // mean that the JSON had been read into it.
        var back = JsonUtility.FromJson<Cake>("{\"Property\":1,\"_hidden\":1,\"Transient\":1}");
        Assert.Equal(99, back.Property);
        Assert.Equal(5, back.Hidden);
        Assert.Equal(6, back.Transient);
    }

    [Fact]
    public void Overwrite_changes_only_the_members_present_and_ignores_unknown_ones()
    {
        var c = FullCake();
        // Main and Slot are given only in part. Slot is a struct, so its current value must be the
        // starting point: Row stays 2 while Column goes from -1 to 4.
        JsonUtility.FromJsonOverwrite("{\"Layers\":8,\"Main\":{\"Weight\":2},\"Slot\":{\"Column\":4},\"Unknown\":{\"deep\":[1]}}", c);

        Assert.Equal(8, c.Layers);
        Assert.Equal(2f, c.Main!.Weight);
        Assert.Equal("cherry", c.Main.Name); // nested objects are overwritten in place
        Assert.Equal(2, c.Slot.Row);
        Assert.Equal(4, c.Slot.Column);
        Assert.Equal("Ann", c.Baker);
        Assert.Equal([1, 2, 3], c.Counts);
    }

    [Fact]
    public void Numbers_are_written_in_invariant_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as "1,5", and that comma would split the JSON number. The finally
            // block puts the culture back so that it cannot leak into later tests on this thread.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var json = JsonUtility.ToJson(new Topping { Name = "x", Weight = 1.5f });
            Assert.Equal("{\"Name\":\"x\",\"Weight\":1.5}", json);
            Assert.Equal(1.5f, JsonUtility.FromJson<Topping>(json).Weight);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Pretty_print_indents_and_compact_does_not()
    {
        var t = new Topping { Name = "a", Weight = 1 };
        Assert.DoesNotContain('\n', JsonUtility.ToJson(t));
        var pretty = JsonUtility.ToJson(t, prettyPrint: true);
        Assert.Contains('\n', pretty);
        // Topping has no equality of its own, so the two objects are compared through their
        // compact JSON.
        Assert.Equal(JsonUtility.ToJson(t), JsonUtility.ToJson(JsonUtility.FromJson<Topping>(pretty)));
    }

    [Fact]
    public void Non_finite_floats_and_top_level_arrays_round_trip()
    {
        // NaN is not equal to itself under ==, hence the IsNaN check. The test fixes only that the
        // value comes back, not how it is spelt in the JSON.
        Assert.True(float.IsNaN(JsonUtility.FromJson<float>(JsonUtility.ToJson(float.NaN))));
        Assert.Equal(double.NegativeInfinity, JsonUtility.FromJson<double>(JsonUtility.ToJson(double.NegativeInfinity)));
        Assert.Equal([4, 5], JsonUtility.FromJson<List<int>>(JsonUtility.ToJson(new List<int> { 4, 5 })));
        // Enums are written as numbers but may also be read by name, and here the case of the name
        // differs.
        Assert.Equal([Flavour.Chocolate], JsonUtility.FromJson<Flavour[]>("[\"chocolate\"]"));
    }

    /// <summary>
    /// Each path starts at "$" for the root and adds member names and array indexes, so the second
    /// part of a nested error stays traceable. 99999999999 is a valid number but too large for an
    /// int, and null cannot fill the struct Slot.
    /// </summary>
    [Theory]
    [InlineData("{\"Layers\":\"three\"}", "$.Layers")]
    [InlineData("{\"Layers\":1.5}", "$.Layers")]
    [InlineData("{\"Layers\":99999999999}", "$.Layers")]
    [InlineData("{\"Glazed\":1}", "$.Glazed")]
    [InlineData("{\"Counts\":{\"a\":1}}", "$.Counts")]
    [InlineData("{\"Toppings\":[{\"Name\":5}]}", "$.Toppings[0].Name")]
    [InlineData("{\"Slot\":null}", "$.Slot")]
    [InlineData("{\"Flavour\":\"Lemon\"}", "$.Flavour")]
    [InlineData("{\"Tint\":\"not a colour\"}", "$.Tint")]
    public void A_member_whose_json_does_not_fit_its_type_is_a_format_error_naming_the_member(string json, string path)
    {
        var e = Assert.Throws<FormatException>(() => JsonUtility.FromJson<Cake>(json));
        Assert.Contains(path, e.Message);
    }

    [Theory]
    [InlineData("{\"Layers\":")]
    [InlineData("")]
    [InlineData("[1,2]")]
    public void Malformed_json_or_the_wrong_root_is_a_format_error(string json)
    {
        // The array is well-formed JSON but cannot be the root of a Cake, and it has to fail in
        // the same way as broken text.
        Assert.Throws<FormatException>(() => JsonUtility.FromJsonOverwrite(json, new Cake()));
    }

    [Fact]
    public void A_components_own_fields_are_written_and_overwritten_but_not_its_object_references()
    {
        using var host = new Platform.Testing.TestHost();
        var spinner = new GameObject("Top").AddComponent<Spinner>();
        spinner.Target = spinner.Transform;

        // Target is set at this point, yet neither it nor anything inherited from Component
        // appears.
        Assert.Equal("{\"Speed\":1,\"_turns\":0}", JsonUtility.ToJson(spinner));

        JsonUtility.FromJsonOverwrite("{\"Speed\":2.5,\"_turns\":3,\"Target\":null}", spinner);
        Assert.Equal(2.5f, spinner.Speed);
        Assert.Equal(3, spinner.Turns);
        // The JSON said null for Target, so an unchanged reference proves that the member was
        // ignored on reading too.
        Assert.Same(spinner.Transform, spinner.Target);
    }

    [Fact]
    public void A_reference_cycle_is_reported_instead_of_overflowing_the_stack()
    {
        // A node that points to itself is the shortest cycle. Unchecked recursion would end the
        // whole test process, because .NET cannot catch a stack overflow.
        var a = new Node { Value = 1 };
        a.Next = a;
        var e = Assert.Throws<InvalidOperationException>(() => JsonUtility.ToJson(a));
        Assert.Contains("cycle", e.Message);
    }
}
