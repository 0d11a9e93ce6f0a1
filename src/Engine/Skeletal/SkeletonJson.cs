/*
 * Converts between skeleton JSON text and a SkeletonData graph, in both directions. Read parses
 * the text and hands the root to ReadRoot, which fills the data section by section, each looking
 * up by name what earlier sections added; ReadAnimation and ReadAttachment build the nested parts.
 * Write walks the same data back out through WriteSkin, WriteAttachment and WriteAnimation,
 * leaving out many values that equal what the reader assumes for an absent property. Those
 * defaults, the property names and the curve name table are therefore shared between the two
 * halves and must be changed together.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace MonsterNights.Engine;

/// <summary>Raised when skeleton JSON is malformed or names something that does not exist.</summary>
public sealed class SkeletonFormatException(string message) : FormatException(message);

/// <summary>
/// Reads and writes <see cref="SkeletonData"/> as JSON (the files under content/skeletons). Keys are arrays
/// <c>[time, values..., curve]</c>; colours are "#RRGGBB" or "#RRGGBBAA"; defaults are left out when writing.
/// <para>One object: "name"; "mix" (default cross-fade seconds); "bones" (name, parent, x, y, rotation, scaleX,
/// scaleY; parents first); "slots" (name, bone, attachment, color; back to front); "aims" (name, bone, target, mix,
/// offset); "events" (name, int, float, string); "skins" (name, "attachments": slot → attachment name → attachment,
/// "colors": slot → colour); "animations" (name, duration, "bones": bone → "rotate" [t, degrees] / "translate"
/// [t, x, y] / "scale" [t, x, y], "slots": slot → "color" [t, colour] / "attachment" [t, name or null],
/// "drawOrder" [t, [slot names] or null], "events" [t, name, {int, float, string}]); "mixes" (from, to, time).
/// Curves: "linear" (default), "stepped", "smooth", "in", "out". An attachment has a "type": "ellipse", "box",
/// "capsule", "polygon" (with "points"), "arc", "text" or "sprite", and its own x, y, rotation, size and colours.</para>
/// </summary>
public static class SkeletonJson
{
    /// <summary>Parses skeleton JSON; throws <see cref="SkeletonFormatException"/> on any fault.</summary>
    public static SkeletonData Read(string json)
    {
        // Declared outside the try so that only the parse is covered by the catch; faults found
        // later in the content carry their own messages.
        JsonDocument doc;
        // Hand-edited files may hold comments and trailing commas; both are dropped here, so a
        // file that is read and written again loses its comments.
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new SkeletonFormatException($"Not valid JSON: {e.Message}"); }
        // The JsonElements are views into the document, so everything must be copied into the data
        // before the using disposes it. The return expression runs to its end first, including the
        // lazily read keys.
        using (doc) return ReadRoot(doc.RootElement);
    }

    /// <summary>
    /// Section order matters: slots and aims look up bones, skins look up slots, animations look up
    /// bones, slots and events, and mixes look up animations. Moving a section ahead of one it
    /// depends on makes valid names come out as unknown. Any failure throws before the data is
    /// returned, so a caller never gets a half-filled skeleton.
    /// </summary>
    static SkeletonData ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new SkeletonFormatException("A skeleton is a JSON object.");
        // A missing name and a name that is not a string end the same way, because Str gives null
        // for both.
        var data = new SkeletonData(Str(root, "name") ?? throw new SkeletonFormatException("The skeleton has no name."));
        // Prefix for the error messages; nested readers extend it with the skin, slot or animation
        // they are in.
        var where = data.Name;
        data.DefaultMix = Num(root, "mix", 0f);

        // An absent "bones" array gives no iterations here and is caught by the count check after
        // the loop.
        foreach (var b in Arr(root, "bones"))
        {
            var name = Str(b, "name") ?? throw Fail(where, "a bone has no name");
            var parentName = Str(b, "parent");
            BoneData? parent = null;
            // FindBone sees only the bones added so far, so this lookup also enforces parents
            // before children: a child listed ahead of its parent fails as having an unknown
            // parent. The same order rules out cycles.
            if (parentName is not null) parent = data.FindBone(parentName) ?? throw Fail(where, $"bone '{name}' has an unknown parent '{parentName}'");
            else if (data.Bones.Count > 0) throw Fail(where, $"bone '{name}' has no parent (only the first bone may lack one)");
            // Checked here although AddBone checks too, because AddBone throws ArgumentException,
            // which callers that catch SkeletonFormatException would not handle. The later
            // duplicate checks for slots, events, skins and animations serve the same end.
            if (data.FindBone(name) is not null) throw Fail(where, $"bone '{name}' is defined twice");
            var bone = data.AddBone(name, parent);
            // Position and rotation fall back to 0 and scale to 1, so a bone given only a name and
            // a parent sits on its parent unturned and unscaled. Write omits exactly these values.
            bone.X = Num(b, "x", 0f);
            bone.Y = Num(b, "y", 0f);
            bone.Rotation = Num(b, "rotation", 0f);
            bone.ScaleX = Num(b, "scaleX", 1f);
            bone.ScaleY = Num(b, "scaleY", 1f);
        }
        // Guarantees that data returned from here has a root bone at index 0.
        if (data.Bones.Count == 0) throw Fail(where, "it has no bones");

        // Array order becomes the slot index, which is also the setup draw order, so reordering
        // the entries changes what is drawn in front.
        foreach (var s in Arr(root, "slots"))
        {
            var name = Str(s, "name") ?? throw Fail(where, "a slot has no name");
            var boneName = Str(s, "bone") ?? throw Fail(where, $"slot '{name}' has no bone");
            var bone = data.FindBone(boneName) ?? throw Fail(where, $"slot '{name}' is on an unknown bone '{boneName}'");
            if (data.FindSlot(name) is not null) throw Fail(where, $"slot '{name}' is defined twice");
            var slot = data.AddSlot(name, bone);
            // Kept as a name and not checked against any skin here, since the skins are read
            // further down.
            slot.AttachmentName = Str(s, "attachment");
            slot.Color = Col(s, "color", Color.White, where);
        }

        foreach (var a in Arr(root, "aims"))
        {
            // The name is optional for an aim and need not be unique: it serves the messages here,
            // and aims are kept in a list without a lookup by name.
            var name = Str(a, "name") ?? "aim";
            var bone = data.FindBone(Str(a, "bone") ?? "") ?? throw Fail(where, $"aim '{name}' names an unknown bone");
            var target = data.FindBone(Str(a, "target") ?? "") ?? throw Fail(where, $"aim '{name}' names an unknown target bone");
            // Tested before AddAimConstraint, which would reject the same case with an
            // ArgumentException.
            if (bone == target) throw Fail(where, $"aim '{name}' aims a bone at itself");
            var c = data.AddAimConstraint(name, bone, target);
            c.Mix = Num(a, "mix", 1f);
            c.Offset = Num(a, "offset", 0f);
        }

        // Definitions come before the animations because each event key must name one of them.
        foreach (var e in Arr(root, "events"))
        {
            var name = Str(e, "name") ?? throw Fail(where, "an event has no name");
            if (data.FindEvent(name) is not null) throw Fail(where, $"event '{name}' is defined twice");
            var ev = data.AddEvent(name);
            // The number is read as a float and cast, which cuts off the fraction: 2.9 becomes 2.
            ev.Int = (int)Num(e, "int", 0f);
            ev.Float = Num(e, "float", 0f);
            ev.String = Str(e, "string");
        }

        foreach (var s in Arr(root, "skins"))
        {
            var name = Str(s, "name") ?? throw Fail(where, "a skin has no name");
            // The SkeletonData constructor has already made the "default" skin, so an entry of
            // that name fills the existing one instead of adding a second. Any other name must be
            // new.
            var skin = name == "default" ? data.DefaultSkin : data.FindSkin(name) is null ? data.AddSkin(name) : throw Fail(where, $"skin '{name}' is defined twice");
            // A skin without this object is valid and simply has no attachments; a value of
            // another kind is passed over in the same way.
            if (s.TryGetProperty("attachments", out var slots) && slots.ValueKind == JsonValueKind.Object)
            {
                foreach (var slotProp in slots.EnumerateObject())
                {
                    var slot = data.FindSlot(slotProp.Name) ?? throw Fail(where, $"skin '{name}' fills an unknown slot '{slotProp.Name}'");
                    // Skins store attachments by slot index, not by slot name, so the index from
                    // AddSlot has to stay what it was when the skin was filled.
                    foreach (var att in slotProp.Value.EnumerateObject())
                        skin.SetAttachment(slot.Index, att.Name, ReadAttachment(att.Name, att.Value, $"{where}, skin '{name}', slot '{slot.Name}'"));
                }
            }
            if (s.TryGetProperty("colors", out var colors) && colors.ValueKind == JsonValueKind.Object)
            {
                foreach (var c in colors.EnumerateObject())
                {
                    var slot = data.FindSlot(c.Name) ?? throw Fail(where, $"skin '{name}' colours an unknown slot '{c.Name}'");
                    // A skin's colour for a slot is held apart from the slot's own setup colour
                    // and is keyed by slot index as well.
                    skin.SetColor(slot.Index, ParseColor(c.Value.GetString(), $"{where}, skin '{name}', colour of '{c.Name}'"));
                }
            }
        }

        // Animations are added one at a time, so the duplicate test inside ReadAnimation sees all
        // the earlier ones.
        foreach (var a in Arr(root, "animations")) data.AddAnimation(ReadAnimation(data, a, where));

        foreach (var m in Arr(root, "mixes"))
        {
            var from = Str(m, "from") ?? "";
            var to = Str(m, "to") ?? "";
            // SetMix returns false when either animation is missing and raises a negative time to
            // 0. If a pair is listed twice, the later time replaces the earlier one; "from" and
            // "to" are ordered, so the reverse direction needs its own entry.
            if (!data.SetMix(from, to, Num(m, "time", 0f))) throw Fail(where, $"mix '{from}' to '{to}' names an unknown animation");
        }
        return data;
    }

    /// <summary>
    /// Builds one animation without adding it to the data; the caller does that once all its keys
    /// have been read. Bones, slots and events must already be in the data, since timelines hold
    /// the objects found there.
    /// </summary>
    static BoneAnimation ReadAnimation(SkeletonData data, JsonElement a, string where)
    {
        var name = Str(a, "name") ?? throw Fail(where, "an animation has no name");
        if (data.HasAnimation(name)) throw Fail(where, $"animation '{name}' is defined twice");
        // Unlike most numbers in the format, the duration has no default and must be given. Zero
        // is accepted; only negative values are refused.
        if (!a.TryGetProperty("duration", out var durEl) || durEl.ValueKind != JsonValueKind.Number)
            throw Fail(where, $"animation '{name}' has no duration");
        var duration = durEl.GetSingle();
        if (duration < 0f) throw Fail(where, $"animation '{name}' has a negative duration");
        var anim = new BoneAnimation(name, duration);
        var at = $"{where}, animation '{name}'";

        if (a.TryGetProperty("bones", out var bones) && bones.ValueKind == JsonValueKind.Object)
        {
            foreach (var bp in bones.EnumerateObject())
            {
                // Messages from here on use the longer prefix with the animation's name, as many
                // animations may key the same bone.
                var bone = data.FindBone(bp.Name) ?? throw Fail(at, $"keys an unknown bone '{bp.Name}'");
                foreach (var prop in bp.Value.EnumerateObject())
                {
                    switch (prop.Name)
                    {
                        case "rotate":
                            // The timeline joins the animation first and is filled afterwards.
                            // Keys counts the time as one of its numbers, so a rotation asks for
                            // 2, time and degrees, and reads the angle as value 0.
                            var r = anim.Add(new RotateTimeline(bone));
                            foreach (var k in Keys(prop.Value, 2, at)) r.Key(k.Time, k.Num(0), k.Curve);
                            break;
                        case "translate":
                            var t = anim.Add(new TranslateTimeline(bone));
                            // Three numbers, time, x and y: [0.5, 1, 2, "in"] gives time 0.5,
                            // values 1 and 2, and curve "in".
                            foreach (var k in Keys(prop.Value, 3, at)) t.Key(k.Time, k.Num(0), k.Num(1), k.Curve);
                            break;
                        case "scale":
                            var s = anim.Add(new ScaleTimeline(bone));
                            foreach (var k in Keys(prop.Value, 3, at)) s.Key(k.Time, k.Num(0), k.Num(1), k.Curve);
                            break;
                        // Unknown timeline names are refused, so a misspelt "rotate" is reported
                        // instead of leaving the bone still.
                        default: throw Fail(at, $"bone '{bone.Name}' has an unknown timeline '{prop.Name}'");
                    }
                }
            }
        }

        if (a.TryGetProperty("slots", out var slots) && slots.ValueKind == JsonValueKind.Object)
        {
            foreach (var sp in slots.EnumerateObject())
            {
                var slot = data.FindSlot(sp.Name) ?? throw Fail(at, $"keys an unknown slot '{sp.Name}'");
                foreach (var prop in sp.Value.EnumerateObject())
                {
                    switch (prop.Name)
                    {
                        case "color":
                            var c = anim.Add(new SlotColorTimeline(slot));
                            // Colour keys cannot go through Keys, which accepts only numbers as
                            // values, so this loop repeats its shape with a hex string in second
                            // place.
                            foreach (var k in prop.Value.EnumerateArray())
                            {
                                if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() < 2) throw Fail(at, "a colour key is [time, \"#RRGGBB\", curve?]");
                                // The curve sits at index 2, after the time and the colour, and is
                                // linear when left out; entries after it are not looked at.
                                c.Key(KeyTime(k[0], at), ParseColor(k[1].GetString(), at), k.GetArrayLength() > 2 ? ParseCurve(k[2].GetString(), at) : KeyCurve.Linear);
                            }
                            break;
                        case "attachment":
                            var at2 = anim.Add(new AttachmentTimeline(slot));
                            foreach (var k in prop.Value.EnumerateArray())
                            {
                                // Exactly two entries: an attachment name switches and cannot be
                                // blended, so there is no room for a curve.
                                if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != 2) throw Fail(at, "an attachment key is [time, name or null]");
                                // A JSON null is a real key with a null name, which differs from
                                // having no key at that time.
                                at2.Key(KeyTime(k[0], at), k[1].ValueKind == JsonValueKind.Null ? null : k[1].GetString());
                            }
                            break;
                        default: throw Fail(at, $"slot '{slot.Name}' has an unknown timeline '{prop.Name}'");
                    }
                }
            }
        }

        if (a.TryGetProperty("drawOrder", out var order) && order.ValueKind == JsonValueKind.Array)
        {
            var tl = anim.Add(new DrawOrderTimeline());
            foreach (var k in order.EnumerateArray())
            {
                if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != 2) throw Fail(at, "a draw-order key is [time, [slot names] or null]");
                // Stays null when the key's second entry is not an array; that null is passed to
                // the timeline as the key's order, and WriteAnimation turns it back into a JSON
                // null.
                int[]? indices = null;
                if (k[1].ValueKind == JsonValueKind.Array)
                {
                    var list = new List<int>();
                    // Names become slot indices in the listed order. With slots arm, body and head
                    // at 0, 1 and 2, the list ["body", "arm", "head"] becomes [1, 0, 2].
                    foreach (var n in k[1].EnumerateArray())
                        list.Add((data.FindSlot(n.GetString() ?? "") ?? throw Fail(at, $"draw order names an unknown slot '{n.GetString()}'")).Index);
                    indices = [.. list];
                }
                // The timeline judges the order itself and throws ArgumentException, translated
                // here into a message that names the animation. A fault in the key's time passes
                // through untouched, because SkeletonFormatException derives from FormatException
                // and not from ArgumentException.
                try { tl.Key(KeyTime(k[0], at), indices); }
                catch (ArgumentException) { throw Fail(at, "a draw order must name every slot exactly once"); }
            }
        }

        if (a.TryGetProperty("events", out var events) && events.ValueKind == JsonValueKind.Array)
        {
            foreach (var k in events.EnumerateArray())
            {
                if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() < 2) throw Fail(at, "an event key is [time, name, values?]");
                var evName = k[1].GetString() ?? "";
                var ev = data.FindEvent(evName) ?? throw Fail(at, $"keys an undefined event '{evName}'");
                var time = KeyTime(k[0], at);
                // An event exactly at the end is allowed: with a duration of 1, a key at 1 passes
                // and one at 1.01 fails.
                if (time > duration) throw Fail(at, $"keys event '{evName}' after its end");
                var key = anim.AddEvent(ev, time);
                if (k.GetArrayLength() > 2 && k[2].ValueKind == JsonValueKind.Object)
                {
                    // The key's present values serve as the defaults, so the object needs to name
                    // only what differs; absent fields leave the key as AddEvent made it.
                    key.Int = (int)Num(k[2], "int", key.Int);
                    key.Float = Num(k[2], "float", key.Float);
                    key.String = Str(k[2], "string") ?? key.String;
                }
            }
        }
        return anim;
    }

    /// <summary>
    /// One numeric key after checking: Values leaves out the time, so value 0 is the entry at index
    /// 1 of the JSON array.
    /// </summary>
    readonly record struct Key(float Time, float[] Values, KeyCurve Curve)
    {
        public float Num(int i) => Values[i];
    }

    /// <summary>
    /// Reads the keys of a bone timeline, where count includes the time, so each key carries count
    /// - 1 values. This is an iterator: its checks run only while the caller loops, and keys ahead
    /// of a faulty one have already been handed over by then. That does no harm, since the
    /// exception abandons the whole skeleton.
    /// </summary>
    static IEnumerable<Key> Keys(JsonElement array, int count, string at)
    {
        if (array.ValueKind != JsonValueKind.Array) throw Fail(at, "keys are an array");
        foreach (var k in array.EnumerateArray())
        {
            // Only too few entries fail here; an extra one at index count is taken as the curve.
            if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() < count) throw Fail(at, $"a key needs {count} numbers");
            var values = new float[count - 1];
            for (var i = 1; i < count; i++)
            {
                if (k[i].ValueKind != JsonValueKind.Number) throw Fail(at, "key values are numbers");
                values[i - 1] = k[i].GetSingle();
            }
            // The curve follows the last value, so its index is count: 2 for a rotation, 3 for a
            // translation or scale.
            var curve = k.GetArrayLength() > count ? ParseCurve(k[count].GetString(), at) : KeyCurve.Linear;
            yield return new Key(KeyTime(k[0], at), values, curve);
        }
    }

    /// <summary>
    /// Shared by every kind of key. It checks the kind and the sign only; the order of the keys and
    /// the animation's end are not looked at here.
    /// </summary>
    static float KeyTime(JsonElement e, string at)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Fail(at, "a key starts with its time");
        var t = e.GetSingle();
        if (t < 0f) throw Fail(at, "a key time is negative");
        return t;
    }

    /// <summary>
    /// Position in this array is the numeric value of the KeyCurve member: ParseCurve casts the
    /// index to the enum and WriteAnimation indexes with the enum. Reordering either one alone
    /// silently changes the curves of existing files.
    /// </summary>
    static readonly string[] curveNames = ["linear", "stepped", "smooth", "in", "out"];

    /// <summary>
    /// The match is exact and case-sensitive, and IndexOf gives -1 for null or an unlisted word,
    /// which becomes the error.
    /// </summary>
    static KeyCurve ParseCurve(string? text, string at)
    {
        var i = Array.IndexOf(curveNames, text);
        return i >= 0 ? (KeyCurve)i : throw Fail(at, $"unknown curve '{text}'");
    }

    /// <summary>
    /// Picks the class by "type", fills what is particular to it, then sets the placement common to
    /// all kinds at the end. The defaults used here are the ones WriteAttachment compares against,
    /// so a default changed on one side only would alter files that omit the value.
    /// </summary>
    static Attachment ReadAttachment(string name, JsonElement e, string at)
    {
        var type = Str(e, "type") ?? throw Fail(at, $"attachment '{name}' has no type");
        Attachment result;
        switch (type)
        {
            case "text":
                result = new TextAttachment(name, Str(e, "text") ?? "")
                {
                    Size = Num(e, "size", 0.4f),
                    Fill = Col(e, "fill", Color.White, at),
                    Line = Col(e, "line", new Color(0.12f, 0.09f, 0.16f), at),
                };
                break;
            case "sprite":
                // A sprite without its key is an error, while a text attachment without text is
                // accepted as empty.
                result = new SpriteAttachment(name, Str(e, "sprite") ?? throw Fail(at, $"sprite attachment '{name}' names no sprite"))
                {
                    Width = Num(e, "width", 1f),
                    Height = Num(e, "height", 1f),
                    Tint = Col(e, "tint", Color.White, at),
                };
                break;
            default:
                // The five shape types share one class and one set of properties, so only the kind
                // is chosen here; an unknown type ends in the throw.
                var kind = type switch
                {
                    "ellipse" => ShapeKind.Ellipse,
                    "box" => ShapeKind.Box,
                    "capsule" => ShapeKind.Capsule,
                    "polygon" => ShapeKind.Polygon,
                    "arc" => ShapeKind.Arc,
                    _ => throw Fail(at, $"attachment '{name}' has an unknown type '{type}'"),
                };
                // Every property is read for every kind, whether or not that kind uses it. A shape
                // with nothing but a type is 1 by 1 with a white fill.
                var shape = new ShapeAttachment(name, kind)
                {
                    Width = Num(e, "width", 1f),
                    Height = Num(e, "height", 1f),
                    Radius = Num(e, "radius", 0f),
                    ArcStart = Num(e, "arcStart", 0f),
                    ArcEnd = Num(e, "arcEnd", 180f),
                    Fill = Col(e, "fill", Color.White, at),
                    Line = Col(e, "line", new Color(0.12f, 0.09f, 0.16f), at),
                    LineWidth = Num(e, "lineWidth", 0.05f),
                    Shade = Num(e, "shade", 0f),
                };
                // Only polygons read "points"; on another kind of shape the property is ignored.
                if (kind == ShapeKind.Polygon)
                {
                    var pts = new List<Vector2>();
                    foreach (var p in Arr(e, "points"))
                    {
                        if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2) throw Fail(at, $"polygon '{name}' has a point that is not [x, y]");
                        pts.Add(new Vector2(p[0].GetSingle(), p[1].GetSingle()));
                    }
                    // Three points are the least that enclose an area. A missing "points" array
                    // counts as none and fails here too.
                    if (pts.Count < 3) throw Fail(at, $"polygon '{name}' has fewer than three points");
                    shape.Points = pts;
                }
                // Zero is allowed. The test covers shapes alone, as the text and sprite cases have
                // left the switch by other branches.
                if (shape.Width < 0f || shape.Height < 0f) throw Fail(at, $"attachment '{name}' has a negative size");
                result = shape;
                break;
        }
        result.X = Num(e, "x", 0f);
        result.Y = Num(e, "y", 0f);
        result.Rotation = Num(e, "rotation", 0f);
        return result;
    }

    // ----- writing -----

    /// <summary>Writes <paramref name="data"/> as JSON that <see cref="Read"/> reads back to the same data.</summary>
    public static string Write(SkeletonData data, bool indented = false)
    {
        using var stream = new MemoryStream();
        // The inner block matters: disposing the writer flushes its buffer into the stream, and
        // reading the stream before that could miss the end of the text.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = indented }))
        {
            w.WriteStartObject();
            w.WriteString("name", data.Name);
            if (data.DefaultMix != 0f) Num(w, "mix", data.DefaultMix);

            // Bones are written in list order, which AddBone keeps parents first, so the reader
            // finds each parent already present.
            w.WriteStartArray("bones");
            foreach (var b in data.Bones)
            {
                w.WriteStartObject();
                w.WriteString("name", b.Name);
                if (b.Parent is not null) w.WriteString("parent", b.Parent.Name);
                NumIf(w, "x", b.X, 0f);
                NumIf(w, "y", b.Y, 0f);
                NumIf(w, "rotation", b.Rotation, 0f);
                NumIf(w, "scaleX", b.ScaleX, 1f);
                NumIf(w, "scaleY", b.ScaleY, 1f);
                w.WriteEndObject();
            }
            w.WriteEndArray();

            // List order is the draw order and the source of the slot indices, so it must not be
            // sorted.
            w.WriteStartArray("slots");
            foreach (var s in data.Slots)
            {
                w.WriteStartObject();
                w.WriteString("name", s.Name);
                w.WriteString("bone", s.Bone.Name);
                if (s.AttachmentName is not null) w.WriteString("attachment", s.AttachmentName);
                if (s.Color != Color.White) w.WriteString("color", Hex(s.Color));
                w.WriteEndObject();
            }
            w.WriteEndArray();

            // Left out entirely when empty; the reader treats a missing array as one without
            // entries.
            if (data.AimConstraints.Count > 0)
            {
                w.WriteStartArray("aims");
                foreach (var a in data.AimConstraints)
                {
                    w.WriteStartObject();
                    w.WriteString("name", a.Name);
                    w.WriteString("bone", a.Bone.Name);
                    w.WriteString("target", a.Target.Name);
                    NumIf(w, "mix", a.Mix, 1f);
                    NumIf(w, "offset", a.Offset, 0f);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }

            w.WriteStartArray("events");
            foreach (var e in data.Events)
            {
                w.WriteStartObject();
                w.WriteString("name", e.Name);
                if (e.Int != 0) w.WriteNumber("int", e.Int);
                NumIf(w, "float", e.Float, 0f);
                if (e.String is not null) w.WriteString("string", e.String);
                w.WriteEndObject();
            }
            w.WriteEndArray();

            w.WriteStartArray("skins");
            // The "default" skin is written like any other, even when empty, and the reader pours
            // it back into the skin the constructor makes.
            foreach (var skin in data.Skins) WriteSkin(w, data, skin);
            w.WriteEndArray();

            w.WriteStartArray("animations");
            foreach (var a in data.Animations) WriteAnimation(w, data, a);
            w.WriteEndArray();

            // Copied to a list so the count can be tested before the array is opened, as the pairs
            // come from a lazy query over a dictionary.
            var mixes = data.Mixes.ToList();
            if (mixes.Count > 0)
            {
                w.WriteStartArray("mixes");
                foreach (var (from, to, seconds) in mixes)
                {
                    w.WriteStartObject();
                    w.WriteString("from", from.Name);
                    w.WriteString("to", to.Name);
                    Num(w, "time", seconds);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Turns the skin's slot indices back into names, so data must be the skeleton the skin belongs
    /// to. Slots are put in index order and attachment names in ordinal order, which keeps the
    /// output stable whatever order the entries were added in.
    /// </summary>
    static void WriteSkin(Utf8JsonWriter w, SkeletonData data, SkeletonSkin skin)
    {
        w.WriteStartObject();
        w.WriteString("name", skin.Name);
        var bySlot = skin.Attachments.GroupBy(a => a.Slot).OrderBy(g => g.Key).ToList();
        if (bySlot.Count > 0)
        {
            w.WriteStartObject("attachments");
            foreach (var g in bySlot)
            {
                w.WriteStartObject(data.Slots[g.Key].Name);
                // Ordinal sorting keeps the order free of the machine's language settings.
                foreach (var (_, name, att) in g.OrderBy(a => a.Name, StringComparer.Ordinal))
                {
                    w.WritePropertyName(name);
                    WriteAttachment(w, att);
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        var colors = skin.Colors.OrderBy(c => c.Slot).ToList();
        if (colors.Count > 0)
        {
            w.WriteStartObject("colors");
            foreach (var (slot, color) in colors) w.WriteString(data.Slots[slot].Name, Hex(color));
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes the particular properties by class, then the shared placement. A new attachment class
    /// needs a case here and one in ReadAttachment, as the reader refuses an attachment that has no
    /// type.
    /// </summary>
    static void WriteAttachment(Utf8JsonWriter w, Attachment a)
    {
        w.WriteStartObject();
        switch (a)
        {
            case ShapeAttachment s:
                w.WriteString("type", s.Kind switch
                {
                    ShapeKind.Ellipse => "ellipse",
                    ShapeKind.Box => "box",
                    ShapeKind.Capsule => "capsule",
                    ShapeKind.Polygon => "polygon",
                    _ => "arc",
                });
                if (s.Kind != ShapeKind.Polygon)
                {
                    NumIf(w, "width", s.Width, 1f);
                    NumIf(w, "height", s.Height, 1f);
                }
                NumIf(w, "radius", s.Radius, 0f);
                // The angles mean something to arcs only, so they are left out for the other
                // kinds.
                if (s.Kind == ShapeKind.Arc)
                {
                    NumIf(w, "arcStart", s.ArcStart, 0f);
                    NumIf(w, "arcEnd", s.ArcEnd, 180f);
                }
                if (s.Kind == ShapeKind.Polygon)
                {
                    w.WriteStartArray("points");
                    foreach (var p in s.Points)
                    {
                        w.WriteStartArray();
                        w.WriteNumberValue(Round(p.X));
                        w.WriteNumberValue(Round(p.Y));
                        w.WriteEndArray();
                    }
                    w.WriteEndArray();
                }
                w.WriteString("fill", Hex(s.Fill));
                // Must be the same colour as the default in ReadAttachment, since leaving it out
                // makes the reader fall back to that one.
                if (s.Line != new Color(0.12f, 0.09f, 0.16f)) w.WriteString("line", Hex(s.Line));
                NumIf(w, "lineWidth", s.LineWidth, 0.05f);
                NumIf(w, "shade", s.Shade, 0f);
                break;
            case TextAttachment t:
                w.WriteString("type", "text");
                w.WriteString("text", t.Text);
                NumIf(w, "size", t.Size, 0.4f);
                w.WriteString("fill", Hex(t.Fill));
                w.WriteString("line", Hex(t.Line));
                break;
            case SpriteAttachment p:
                w.WriteString("type", "sprite");
                w.WriteString("sprite", p.SpriteKey);
                NumIf(w, "width", p.Width, 1f);
                NumIf(w, "height", p.Height, 1f);
                if (p.Tint != Color.White) w.WriteString("tint", Hex(p.Tint));
                break;
        }
        NumIf(w, "x", a.X, 0f);
        NumIf(w, "y", a.Y, 0f);
        NumIf(w, "rotation", a.Rotation, 0f);
        w.WriteEndObject();
    }

    /// <summary>
    /// Regroups the animation's flat timeline list into the nested form of the file: by bone, by
    /// slot, then draw order and events. Groups are sorted by index, while timelines within a group
    /// keep the order they have in the animation.
    /// </summary>
    static void WriteAnimation(Utf8JsonWriter w, SkeletonData data, BoneAnimation a)
    {
        w.WriteStartObject();
        w.WriteString("name", a.Name);
        Num(w, "duration", a.Duration);
        var boneTimelines = a.Timelines.OfType<BoneTimeline>().GroupBy(t => t.Bone).OrderBy(g => g.Key.Index).ToList();
        if (boneTimelines.Count > 0)
        {
            w.WriteStartObject("bones");
            foreach (var g in boneTimelines)
            {
                w.WriteStartObject(g.Key.Name);
                foreach (var tl in g)
                {
                    // Pairs the property name with the number of values per key, not counting the
                    // time; the last arm stands for scale.
                    var (prop, n) = tl switch { RotateTimeline => ("rotate", 1), TranslateTimeline => ("translate", 2), _ => ("scale", 2) };
                    w.WriteStartArray(prop);
                    for (var k = 0; k < tl.KeyCount; k++)
                    {
                        w.WriteStartArray();
                        w.WriteNumberValue(Round(tl.TimeOf(k)));
                        for (var v = 0; v < n; v++) w.WriteNumberValue(Round(tl.ValueOf(k, v)));
                        // Omitted when linear, which is what the reader assumes for a key that
                        // ends after its values.
                        if (tl.CurveOf(k) != KeyCurve.Linear) w.WriteStringValue(curveNames[(int)tl.CurveOf(k)]);
                        w.WriteEndArray();
                    }
                    w.WriteEndArray();
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        // The filter leaves just two timeline types, so whatever is not a colour timeline in the
        // grouping and the loop below can be cast to AttachmentTimeline.
        var slotTimelines = a.Timelines.Where(t => t is SlotColorTimeline or AttachmentTimeline)
            .GroupBy(t => t is SlotColorTimeline c ? c.Slot : ((AttachmentTimeline)t).Slot).OrderBy(g => g.Key.Index).ToList();
        if (slotTimelines.Count > 0)
        {
            w.WriteStartObject("slots");
            foreach (var g in slotTimelines)
            {
                w.WriteStartObject(g.Key.Name);
                foreach (var tl in g)
                {
                    if (tl is SlotColorTimeline c)
                    {
                        w.WriteStartArray("color");
                        for (var k = 0; k < c.KeyCount; k++)
                        {
                            w.WriteStartArray();
                            w.WriteNumberValue(Round(c.TimeOf(k)));
                            // The four values of a colour key are red, green, blue and alpha,
                            // rejoined so that the key fits one hex string; each channel is
                            // thereby rounded to a step of 1/255.
                            w.WriteStringValue(Hex(new Color(c.ValueOf(k, 0), c.ValueOf(k, 1), c.ValueOf(k, 2), c.ValueOf(k, 3))));
                            if (c.CurveOf(k) != KeyCurve.Linear) w.WriteStringValue(curveNames[(int)c.CurveOf(k)]);
                            w.WriteEndArray();
                        }
                        w.WriteEndArray();
                    }
                    else
                    {
                        var at = (AttachmentTimeline)tl;
                        w.WriteStartArray("attachment");
                        for (var k = 0; k < at.KeyCount; k++)
                        {
                            w.WriteStartArray();
                            w.WriteNumberValue(Round(at.TimeOf(k)));
                            if (at.NameOf(k) is { } n) w.WriteStringValue(n); else w.WriteNullValue();
                            w.WriteEndArray();
                        }
                        w.WriteEndArray();
                    }
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        // The reader makes at most one draw-order timeline per animation, so the first is the one
        // to write.
        if (a.Timelines.OfType<DrawOrderTimeline>().FirstOrDefault() is { } order)
        {
            w.WriteStartArray("drawOrder");
            for (var k = 0; k < order.KeyCount; k++)
            {
                w.WriteStartArray();
                w.WriteNumberValue(Round(order.TimeOf(k)));
                if (order.OrderOf(k) is { } o)
                {
                    w.WriteStartArray();
                    // Indices go back to names, so the file does not depend on slot numbers.
                    foreach (var i in o) w.WriteStringValue(data.Slots[i].Name);
                    w.WriteEndArray();
                }
                else w.WriteNullValue();
                w.WriteEndArray();
            }
            w.WriteEndArray();
        }
        if (a.Events.Count > 0)
        {
            w.WriteStartArray("events");
            foreach (var e in a.Events)
            {
                w.WriteStartArray();
                w.WriteNumberValue(Round(e.Time));
                w.WriteStringValue(e.Name);
                // The values object appears only when the key departs from its event's definition.
                // A key with Int 3 on an event defined with 1 writes {"int": 3}; one that matches
                // in everything ends after the name.
                if (e.Int != e.Data.Int || e.Float != e.Data.Float || e.String != e.Data.String)
                {
                    w.WriteStartObject();
                    if (e.Int != e.Data.Int) w.WriteNumber("int", e.Int);
                    if (e.Float != e.Data.Float) Num(w, "float", e.Float);
                    if (e.String != e.Data.String && e.String is not null) w.WriteString("string", e.String);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    // ----- helpers -----

    static double Round(float v) => Math.Round(v, 4);

    /// <summary>
    /// Rounding to four decimals in double keeps the text short: 0.1f widened to double is
    /// 0.10000000149, yet 0.1 is written. Finer detail is lost, so 0.33333 comes out as 0.3333.
    /// </summary>
    static void Num(Utf8JsonWriter w, string name, float v) => w.WriteNumber(name, Round(v));

    /// <summary>
    /// Compares the unrounded value, so 1.00001 against a default of 1 is still written, as 1. The
    /// default passed must equal the one the reader gives the same property.
    /// </summary>
    static void NumIf(Utf8JsonWriter w, string name, float v, float def)
    {
        if (v != def) Num(w, name, v);
    }

    /// <summary>
    /// Gives six digits when alpha is 1 or more and eight otherwise. The default line colour (0.12,
    /// 0.09, 0.16) scales to 30.6, 22.95 and 40.8, rounds to 31, 23 and 41, and becomes #1F1729.
    /// </summary>
    static string Hex(Color c)
    {
        // Clamped first so that a channel outside 0 to 1 still fits two hex digits. An alpha of
        // 0.5 gives 127.5, which rounds to the even 128, written as 80.
        static int B(float v) => (int)MathF.Round(MathUtil.Clamp01(v) * 255f);
        return c.A >= 1f
            ? string.Create(CultureInfo.InvariantCulture, $"#{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}")
            : string.Create(CultureInfo.InvariantCulture, $"#{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}{B(c.A):X2}");
    }

    /// <summary>
    /// Null text takes the same path as a malformed colour, provided TryParseHex turns it down, and
    /// the message shows the text as it was found.
    /// </summary>
    static Color ParseColor(string? text, string at) =>
        Color.TryParseHex(text, out var c) ? c : throw Fail(at, $"'{text}' is not a colour");

    /// <summary>
    /// An absent or non-string property gives the default, but a string that is no colour is an
    /// error, so typing mistakes are reported.
    /// </summary>
    static Color Col(JsonElement e, string name, Color def, string at) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? ParseColor(v.GetString(), at) : def;

    /// <summary>
    /// A wrong kind of value is treated like a missing one; whether that is an error is left to the
    /// caller, usually through ?? throw.
    /// </summary>
    static string? Str(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// Same leniency as Str: a number put in quotes counts as absent and yields the default.
    /// </summary>
    static float Num(JsonElement e, string name, float def) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : def;

    /// <summary>
    /// Gives an empty sequence for a missing or wrongly typed property, so callers loop without
    /// testing. The elements themselves are not checked, but Str and Num accept one that is not an
    /// object and treat its properties as absent.
    /// </summary>
    static IEnumerable<JsonElement> Arr(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array
            ? v.EnumerateArray()
            : [];

    /// <summary>
    /// Returns the exception instead of throwing it, so that call sites can write throw inside ??
    /// and switch expressions and the compiler knows the path ends there.
    /// </summary>
    static SkeletonFormatException Fail(string where, string what) => new($"Skeleton '{where}': {what}");
}
