/*
 * Reads typed values out of parsed JSON and turns each mismatch into an exception made by the
 * caller's factory. The named reads go through Field for the missing check and then test the type;
 * Vec passes its node on to VecOf, which also serves for list elements that have no name. The
 * reader keeps no position, so fields may be read in any order.
 */
using System.Numerics;
using System.Text.Json.Nodes;

/// <summary>
/// Reads the fields of one mode data file (an arena, a room, a run level). Every failure is the file kind's own
/// exception, naming the file and the field ("props[2].position"), made by <paramref name="fault"/>.
/// </summary>
public sealed class DataFileReader<TFault>(string path, Func<string, string, string, TFault> fault) where TFault : Exception
{
    public string Path => path;

    /// <summary>
    /// Returns the exception without throwing it, so that callers can write "?? throw Error(...)"
    /// inside an expression; Fail is the throwing form for plain statements.
    /// </summary>
    public TFault Error(string field, string problem) => fault(path, field, problem);

    public void Fail(string field, string problem) => throw Error(field, problem);

    /// <summary>
    /// Parent "props[2]" with name "kind" gives "props[2].kind"; a null parent stands for the root
    /// and gives the bare name.
    /// </summary>
    public static string Qualified(string? parent, string name) => parent is null ? name : parent + "." + name;

    public void OnlyKnown(JsonObject o, IReadOnlyCollection<string> known, string? parent = null)
    {
        foreach (var (key, _) in o)
            if (!known.Contains(key)) Fail(Qualified(parent, key), "is not a known field");
    }

    /// <summary>
    /// An explicit JSON null counts as missing too, because the indexer returns null for it just as
    /// for an absent key.
    /// </summary>
    public JsonNode Field(JsonObject o, string name, string? parent = null) =>
        o[name] ?? throw Error(Qualified(parent, name), "is missing");

    public JsonObject Obj(JsonObject o, string name, string? parent = null) =>
        Field(o, name, parent) as JsonObject ?? throw Error(Qualified(parent, name), "is not an object");

    public JsonArray Array(JsonObject o, string name, string? parent = null) =>
        Field(o, name, parent) as JsonArray ?? throw Error(Qualified(parent, name), "is not a list");

    public float Num(JsonObject o, string name, string? parent = null)
    {
        var node = Field(o, name, parent);
        float value;
        try { value = node.GetValue<float>(); }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            throw Error(Qualified(parent, name), "is not a number");
        }
        // Infinity would slip through a caller's "above 0" check, so it is stopped here.
        if (!float.IsFinite(value)) Fail(Qualified(parent, name), "is not a finite number");
        return value;
    }

    public string Str(JsonObject o, string name, string? parent = null)
    {
        var node = Field(o, name, parent);
        try { return node.GetValue<string>(); }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            throw Error(Qualified(parent, name), "is not a text");
        }
    }

    public Vector2 Vec(JsonObject o, string name, string? parent = null) => VecOf(Field(o, name, parent), Qualified(parent, name));

    public Vector2 VecOf(JsonNode? node, string field)
    {
        // The pattern also refuses a null node, so a null list element can be passed in as it is.
        if (node is not JsonArray { Count: 2 } a) throw Error(field, "is not a pair [x, y]");
        Vector2 v;
        // A null inside the pair, as in [1, null], raises the NullReferenceException caught below
        // and is reported like any other non-number.
        try { v = new Vector2(a[0]!.GetValue<float>(), a[1]!.GetValue<float>()); }
        catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException)
        {
            throw Error(field, "is not a pair of numbers");
        }
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) Fail(field, "is not a pair of numbers");
        return v;
    }
}
