/*
 * Checks the exact text Json writes for a plain record, and how Json reads text that has extra,
 * missing or malformed members. Record and Inner exist just for these tests and cover strings,
 * numbers, an enum, a colour, an array and a list of objects.
 */
namespace Petalfall.Engine.Tests;

public sealed class JsonTests
{
    public enum Kind
    {
        Rain = 0,
        Sunny = 1,
    }

    /// <summary>
    /// The expected text follows the order of these fields, so moving one breaks the round-trip
    /// test.
    /// </summary>
    public sealed class Record
    {
        public string Name = "";
        public int Width;
        public Kind Weather;
        public bool IsHard;
        public Color Tint;
        public int[] Codes = [];
        public List<Inner> Goals = [];
    }

    public sealed class Inner
    {
        public int Type;
        public int Quantity;
    }

    [Fact]
    public void A_record_round_trips_with_fields_in_declaration_order_enums_as_integers_and_colours_as_rgba()
    {
        var record = new Record
        {
            Name = "Lily",
            Width = 8,
            Weather = Kind.Sunny,
            IsHard = true,
            Tint = new Color(1, 0.5f, 0, 1),
            Codes = [-1, 13],
            Goals = [new Inner { Type = 3, Quantity = 20 }],
        };
        var text = Json.Write(record);
        Assert.Equal(
            """{"Name":"Lily","Width":8,"Weather":1,"IsHard":true,"Tint":{"r":1,"g":0.5,"b":0,"a":1},"Codes":[-1,13],"Goals":[{"Type":3,"Quantity":20}]}""",
            text);
        var back = Json.Read<Record>(text, "test");
        // Record has no equality by value, so the copy is compared by writing it again.
        Assert.Equal(text, Json.Write(back));
    }

    [Fact]
    public void Unknown_members_are_ignored_and_missing_ones_keep_their_defaults()
    {
        // The unknown member holds an object with an array inside, so a whole nested value has to
        // be skipped.
        var back = Json.Read<Record>("""{"Width":5,"Extra":{"deep":[1,2]}}""", "test");
        Assert.Equal(5, back.Width);
        Assert.Equal("", back.Name);
    }

    [Fact]
    public void Malformed_json_names_the_source_and_the_position()
    {
        var e = Assert.Throws<ContentException>(() => Json.Read<Record>("{\n  \"Width\": 5,\n  \"Name\": oops\n}", "content/levels_data.json"));
        Assert.Contains("content/levels_data.json", e.Message);
        Assert.Contains("line 3", e.Message);
    }
}
