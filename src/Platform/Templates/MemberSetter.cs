/*
 * Writes one layout value into a field or property by reflection. Set finds the member, then
 * Convert picks a route from the member's type and the JSON kind: arrays and lists send their
 * items through Convert again, and a nested object sends its own properties back through Set.
 * Results travel through an assign callback instead of a return value, because an "@" reference
 * has no value yet; the builder keeps that callback and runs it once the objects exist.
 * MemberCache is shared by all calls, whichever layout they serve.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Platform.Scenes;

namespace Platform.Templates;

/// <summary>Sets a field or property of a component (or a nested plain object) from a layout value.</summary>
internal static class MemberSetter
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Misses are stored as null too, so a repeated unknown name skips the search. The dictionary
    /// is concurrent because TemplateLayout.LookUpTypes fills it from whatever thread prepares a
    /// layout.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MemberInfo?> MemberCache = new();

    public static void Set(object target, string name, JsonElement value, TemplateSite site, TemplateBuilder builder)
    {
        MemberInfo member = FindMember(target.GetType(), name)
            ?? throw new TemplateException("Layout '" + site.Layout + "': no field or property '" + name + "' on " + target.GetType().Name + " at " + site.Where);
        Type type = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
        // The member is set when the callback runs: before Convert returns for ordinary values,
        // but only during the builder's ResolveReferences for an "@" reference.
        Convert(value, type, site, builder, converted => Assign(target, member, converted));
    }

    private static void Assign(object target, MemberInfo member, object? value)
    {
        if (member is FieldInfo field)
        {
            field.SetValue(target, value);
        }
        else
        {
            ((PropertyInfo)member).SetValue(target, value);
        }
    }

    /// <summary>Finds the member a layout sets on the type, for a later <see cref="Set"/> to find it at hand.</summary>
    public static void LookUp(Type type, string name) => FindMember(type, name);

    private static MemberInfo? FindMember(Type type, string name) => MemberCache.GetOrAdd((type, name), static key =>
    {
        (Type owner, string memberName) = key;
        // Reflection on a derived type does not return private members of its bases, so each level
        // is asked for its own. The most derived usable match wins, and within one level a field
        // wins over a property of the same name.
        for (Type? current = owner; current is not null; current = current.BaseType)
        {
            const BindingFlags declared = Members | BindingFlags.DeclaredOnly;
            FieldInfo? field = current.GetField(memberName, declared);
            // A readonly field, like a property without a setter, is passed over and the search
            // goes on.
            if (field is not null && !field.IsInitOnly)
            {
                return field;
            }

            PropertyInfo? property = current.GetProperty(memberName, declared);
            if (property is not null && property.CanWrite)
            {
                return property;
            }
        }

        return null;
    });

    /// <summary>Converts a value now, or later for references; assign receives the result.</summary>
    private static void Convert(JsonElement value, Type type, TemplateSite site, TemplateBuilder builder, Action<object?> assign)
    {
        // An int? member is handled as int from here on; reflection accepts the boxed int for it.
        Type target = Nullable.GetUnderlyingType(type) ?? type;
        if (value.ValueKind == JsonValueKind.Null)
        {
            assign(null);
            return;
        }

        if (value.ValueKind == JsonValueKind.String && value.GetString() is { } text && text.StartsWith('@') && typeof(EngineObject).IsAssignableFrom(target))
        {
            builder.DeferReference(new PendingReference(text, site, target, resolved => assign(resolved)));
            return;
        }

        // The exception kinds listed below become a TemplateException that names the place. One
        // thrown for a nested item or property is itself a TemplateException, which the filter
        // lets through, so it keeps its more exact message.
        try
        {
            if (target.IsArray && value.ValueKind == JsonValueKind.Array)
            {
                ConvertArray(value, target.GetElementType()!, site, builder, assign);
                return;
            }

            if (target.IsGenericType && target.GetGenericTypeDefinition() == typeof(List<>) && value.ValueKind == JsonValueKind.Array)
            {
                ConvertList(value, target, site, builder, assign);
                return;
            }

            assign(ConvertScalar(value, target, site, builder));
        }
        catch (Exception exception) when (exception is FormatException or InvalidOperationException or OverflowException or ArgumentException)
        {
            throw new TemplateException("Layout '" + site.Layout + "': value " + value.GetRawText() + " does not fit " + target.Name + " at " + site.Where, exception);
        }
    }

    private static void ConvertArray(JsonElement value, Type elementType, TemplateSite site, TemplateBuilder builder, Action<object?> assign)
    {
        var array = Array.CreateInstance(elementType, value.GetArrayLength());
        int index = 0;
        foreach (JsonElement item in value.EnumerateArray())
        {
            int slot = index++;
            Convert(item, elementType, site, builder, converted => array.SetValue(converted, slot));
        }

        // Slots that wait for references are still empty here; their callbacks hold this same
        // array and fill it later.
        assign(array);
    }

    private static void ConvertList(JsonElement value, Type listType, TemplateSite site, TemplateBuilder builder, Action<object?> assign)
    {
        Type elementType = listType.GetGenericArguments()[0];
        var slots = new object?[value.GetArrayLength()];
        var list = (IList)Activator.CreateInstance(listType)!;
        int index = 0;
        foreach (JsonElement item in value.EnumerateArray())
        {
            int slot = index++;
            // The placeholder makes list[slot] exist before anything is written to it, which for a
            // reference happens much later. Value types need a real default because a list of int
            // rejects null.
            list.Add(elementType.IsValueType ? Activator.CreateInstance(elementType) : null);
            Convert(item, elementType, site, builder, converted => list[slot] = converted);
        }

        assign(list);
    }

    /// <summary>
    /// The order of the cases matters: a string reaches the asset lookup only when no earlier case
    /// takes the target type and it has no matching Parse. Values that do not fit throw, and
    /// Convert adds the location.
    /// </summary>
    private static object? ConvertScalar(JsonElement value, Type target, TemplateSite site, TemplateBuilder builder)
    {
        if (target == typeof(string))
        {
            return value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
        }

        if (target == typeof(bool))
        {
            return value.GetBoolean();
        }

        if (target.IsEnum)
        {
            // Names match in any letter case; numbers are not checked against the defined values.
            return value.ValueKind == JsonValueKind.Number ? Enum.ToObject(target, value.GetInt32()) : Enum.Parse(target, value.GetString()!, true);
        }

        if (target.IsPrimitive || target == typeof(decimal))
        {
            // Going through text brings format and range checks: 1.5 for an int or 300 for a byte
            // throws, and Convert reports it. The invariant culture keeps "." as the decimal point
            // on every machine.
            return System.Convert.ChangeType(value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText(), target, CultureInfo.InvariantCulture);
        }

        if (target == typeof(Vector2) || target == typeof(Vector3) || target == typeof(Vector4))
        {
            return ReadVector(value, target);
        }

        if (value.ValueKind == JsonValueKind.String && FindParse(target) is { } parse)
        {
            return parse.Invoke(null, new object?[] { value.GetString() });
        }

        if (value.ValueKind == JsonValueKind.String)
        {
            return builder.ResolveAsset(target, value.GetString()!, site);
        }

        if (value.ValueKind == JsonValueKind.Object && !typeof(EngineObject).IsAssignableFrom(target))
        {
            object plain = Activator.CreateInstance(target) ?? throw new InvalidOperationException("Cannot create " + target.Name);
            foreach (JsonProperty property in value.EnumerateObject())
            {
                // The location grows with each level: "Menu (Panel.style)" becomes "Menu
                // (Panel.style).width".
                Set(plain, property.Name, property.Value, site with { Where = site.Where + "." + property.Name }, builder);
            }

            return plain;
        }

        throw new FormatException("unsupported value");
    }

    /// <summary>
    /// The return type must be exactly the target, as with TimeSpan.Parse, so that the result can
    /// be assigned.
    /// </summary>
    private static MethodInfo? FindParse(Type target) =>
        target.GetMethod("Parse", BindingFlags.Public | BindingFlags.Static, new[] { typeof(string) }) is { } method && method.ReturnType == target ? method : null;

    private static object ReadVector(JsonElement value, Type target)
    {
        // Missing numbers stay 0 and those past the fourth are ignored: [1, 2] gives a Vector3 of
        // (1, 2, 0).
        var parts = new float[4];
        int i = 0;
        foreach (JsonElement item in value.EnumerateArray())
        {
            if (i < 4)
            {
                parts[i++] = item.GetSingle();
            }
        }

        if (target == typeof(Vector2))
        {
            return new Vector2(parts[0], parts[1]);
        }

        return target == typeof(Vector3) ? new Vector3(parts[0], parts[1], parts[2]) : new Vector4(parts[0], parts[1], parts[2], parts[3]);
    }
}
