/*
 * Turns rig JSON into a RigData in one pass whose order matters: bones, then slots, then skins and
 * animations. Each later section names items of the earlier ones, and those names are resolved
 * here to list indices, which the timelines and skins use from then on. An unknown name throws a
 * RigFormatException. ParseAnimation builds the timelines of one animation, Keys flattens its bone
 * keys into sorted float arrays, and F reads numbers with a fallback.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Animation;

/// <summary>Reads our JSON rig format (docs/rig-format.md). Errors name the part at fault.</summary>
public static class RigLoader
{
    public static RigData Parse(string json, string? sourceName = null)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonException e)
        {
            // The rig's own name is not known yet, so this message uses the source name; later
            // errors use the name read below.
            throw new RigFormatException($"rig {sourceName ?? "?"}: not JSON ({e.Message})", e);
        }
        var name = (string?)root["name"] ?? sourceName ?? "rig";
        var ppu = F(root, "pixelsPerUnit", 100f);

        var bones = new List<BoneData>();
        if (root["bones"] is not JArray boneArray || boneArray.Count == 0) throw Error(name, "needs a non-empty \"bones\" array");
        foreach (var tok in boneArray)
        {
            var b = (JObject)tok;
            var boneName = (string?)b["name"] ?? throw Error(name, $"bone {bones.Count} has no name");
            var parentName = (string?)b["parent"];
            var parent = -1;
            if (parentName != null)
            {
                // Only bones already read are searched, so a parent's index is always lower than
                // its child's. This also rules out cycles: a bone naming itself as parent is not
                // in the list yet and fails here.
                parent = bones.FindIndex(x => x.Name == parentName);
                if (parent < 0) throw Error(name, $"bone \"{boneName}\": parent \"{parentName}\" must come before it");
            }
            else if (bones.Count > 0) throw Error(name, $"bone \"{boneName}\": only the first bone may have no parent");
            if (bones.Exists(x => x.Name == boneName)) throw Error(name, $"bone \"{boneName}\" appears twice");
            // The count before adding is the bone's own position, so Index matches its place in
            // the array.
            bones.Add(new BoneData(bones.Count, boneName, parent, F(b, "x"), F(b, "y"), F(b, "rotation"), F(b, "scaleX", 1f), F(b, "scaleY", 1f)));
        }

        var slots = new List<SlotData>();
        // Slots are optional: a missing or non-array value gives an empty list. File order is
        // kept, as it is the draw order.
        foreach (var tok in root["slots"] as JArray ?? new JArray())
        {
            var s = (JObject)tok;
            var slotName = (string?)s["name"] ?? throw Error(name, $"slot {slots.Count} has no name");
            var boneName = (string?)s["bone"] ?? throw Error(name, $"slot \"{slotName}\" has no bone");
            var bone = bones.FindIndex(x => x.Name == boneName);
            if (bone < 0) throw Error(name, $"slot \"{slotName}\": unknown bone \"{boneName}\"");
            slots.Add(new SlotData(slots.Count, slotName, bone, (string?)s["attachment"]));
        }

        var skins = new Dictionary<string, Skin>(StringComparer.Ordinal);
        if (root["skins"] is JObject skinObj)
        {
            foreach (var (skinName, skinTok) in skinObj)
            {
                var skin = new Skin(skinName);
                foreach (var (slotName, attTok) in (JObject)skinTok!)
                {
                    var slot = slots.FindIndex(x => x.Name == slotName);
                    if (slot < 0) throw Error(name, $"skin \"{skinName}\": unknown slot \"{slotName}\"");
                    foreach (var (attName, aTok) in (JObject)attTok!)
                    {
                        var a = (JObject)aTok!;
                        // Without a "sprite" entry the attachment's own name serves as the sprite
                        // path. Width and height fall back to 1 unit, placement and turn to 0.
                        skin.Add(slot, new Attachment(attName, (string?)a["sprite"] ?? attName, F(a, "x"), F(a, "y"), F(a, "rotation"),
                            F(a, "width", 1f), F(a, "height", 1f)));
                    }
                }
                skins[skinName] = skin;
            }
        }

        var animations = new Dictionary<string, RigAnimation>(StringComparer.Ordinal);
        if (root["animations"] is JObject animObj)
            foreach (var (animName, animTok) in animObj)
                animations[animName] = ParseAnimation(name, animName, (JObject)animTok!, bones, slots);

        return new RigData(name, ppu, bones.ToArray(), slots.ToArray(), skins, animations);
    }

    private static RigAnimation ParseAnimation(string rig, string animName, JObject a, List<BoneData> bones, List<SlotData> slots)
    {
        // Grows to the latest key or event time as the timelines are read, and becomes the
        // duration if the file gives none.
        var end = 0f;
        var boneTimelines = new List<RigAnimation.BoneTimeline>();
        if (a["bones"] is JObject bo)
        {
            foreach (var (boneName, tlTok) in bo)
            {
                var bone = bones.FindIndex(x => x.Name == boneName);
                if (bone < 0) throw Error(rig, $"animation \"{animName}\": unknown bone \"{boneName}\"");
                var tl = (JObject)tlTok!;
                // An absent track becomes an empty array, which RigAnimation.Apply skips, leaving
                // that part of the pose alone.
                var rotate = Keys(tl["rotate"], 1, ref end, "value");
                var translate = Keys(tl["translate"], 2, ref end, "x", "y");
                // Scale keys multiply the setup scale, so a missing axis must read 1, not 0. With
                // a setup scale of 2 on both axes, a key with only x = 1.5 gives 3 and 2.
                var scale = Keys(tl["scale"], 2, ref end, "x", "y", 1f);
                boneTimelines.Add(new RigAnimation.BoneTimeline(bone, rotate, translate, scale));
            }
        }
        var slotTimelines = new List<RigAnimation.SlotTimeline>();
        if (a["slots"] is JObject so)
        {
            foreach (var (slotName, tlTok) in so)
            {
                var slot = slots.FindIndex(x => x.Name == slotName);
                if (slot < 0) throw Error(rig, $"animation \"{animName}\": unknown slot \"{slotName}\"");
                var keys = new List<RigAnimation.SlotKey>();
                foreach (var k in ((JObject)tlTok!)["attachment"] as JArray ?? new JArray())
                {
                    var t = F((JObject)k, "time");
                    end = MathF.Max(end, t);
                    // A key without a name stores null, which clears the slot's attachment when
                    // applied.
                    keys.Add(new RigAnimation.SlotKey(t, (string?)k["name"]));
                }
                // Apply takes the first key's time as the earliest and walks back from the last
                // key, so the order must be ascending.
                keys.Sort((x, y) => x.Time.CompareTo(y.Time));
                slotTimelines.Add(new RigAnimation.SlotTimeline(slot, keys.ToArray()));
            }
        }
        var events = new List<RigEventData>();
        foreach (var e in a["events"] as JArray ?? new JArray())
        {
            var eo = (JObject)e;
            var t = F(eo, "time");
            end = MathF.Max(end, t);
            events.Add(new RigEventData(t, (string?)eo["name"] ?? throw Error(rig, $"animation \"{animName}\": an event has no name"),
                (int?)eo["int"] ?? 0, F(eo, "float"), (string?)eo["string"]));
        }
        events.Sort((x, y) => x.Time.CompareTo(y.Time));
        // With bone keys up to 0.5, an event at 0.8 and no "duration", one pass lasts 0.8 seconds.
        // A written duration is used even if keys lie beyond it.
        var duration = a["duration"] != null ? F(a, "duration") : end;
        return new RigAnimation(animName, duration, boneTimelines.ToArray(), slotTimelines.ToArray(), events.ToArray());
    }

    // flattens [{time, a[, b]}...] into time, a[, b], ... sorted by time
    private static float[] Keys(JToken? tok, int values, ref float end, string a, string? b = null, float fallback = 0f)
    {
        if (tok is not JArray arr || arr.Count == 0) return Array.Empty<float>();
        var rows = new List<float[]>();
        foreach (var k in arr)
        {
            var o = (JObject)k;
            var row = new float[values + 1];
            row[0] = F(o, "time");
            row[1] = F(o, a, fallback);
            if (values > 1) row[2] = F(o, b!, fallback);
            end = MathF.Max(end, row[0]);
            rows.Add(row);
        }
        // Whole rows are sorted before flattening so that each time stays with its values; the
        // samplers search forward through ascending times.
        rows.Sort((x, y) => x[0].CompareTo(y[0]));
        return rows.SelectMany(r => r).ToArray();
    }

    private static float F(JObject o, string key, float fallback = 0f)
    {
        // A missing key and an explicit JSON null both give the fallback.
        var t = o[key];
        if (t == null || t.Type == JTokenType.Null) return fallback;
        return t.Type is JTokenType.Float or JTokenType.Integer
            ? t.Value<float>()
            : float.Parse(t.Value<string>()!, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    private static RigFormatException Error(string rig, string what) => new($"rig {rig}: {what}");
}
