using System.Collections;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Fenmoor.Platform;

/// <summary>
/// JSON for data records, the save record first of all. A record's text is its public instance
/// fields in declaration order (base class first), on one line without spaces; properties and
/// non-public state are not part of it. A text or list with no value is written as "" or [] so every
/// key always has a value of its own type.
/// </summary>
public static class Json
{
    static readonly JsonSerializerOptions Options = CreateOptions();

    static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 64 };

    public static string Serialize<T>(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // The runtime type, so a record handed over as its base type still writes all its fields.
        return JsonSerializer.Serialize(value, value.GetType(), Options);
    }

    /// <summary>
    /// Overwrites the fields of <paramref name="target"/> whose names (exact case) are keys of the
    /// JSON object; other fields keep their values and unknown keys are ignored. A list or nested
    /// object present in the text replaces the old one whole. Nothing is changed unless the whole
    /// text reads.
    /// </summary>
    /// <exception cref="SaveFileFormatException">The text is not JSON, not an object, or a value does not fit its field.</exception>
    public static void Populate<T>(string json, T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        var info = Options.GetTypeInfo(target.GetType());
        if (info.Kind != JsonTypeInfoKind.Object)
            throw new ArgumentException($"{target.GetType().Name} is not a record with fields.", nameof(target));

        // Read everything before assigning anything: a bad value late in the text must not leave the
        // record half loaded.
        var updates = new List<(JsonPropertyInfo Field, object? Value)>();
        try
        {
            using var document = JsonDocument.Parse(json, DocumentOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new SaveFileFormatException($"The JSON text is a {root.ValueKind}, not an object.");
            foreach (var field in info.Properties)
            {
                if (field.Set is not null && root.TryGetProperty(field.Name, out var element))
                    updates.Add((field, element.Deserialize(field.PropertyType, Options)));
            }
        }
        catch (JsonException e)
        {
            throw new SaveFileFormatException($"The JSON text does not read as {target.GetType().Name}: {e.Message}", e);
        }

        foreach (var (field, value) in updates)
            field.Set!(target, value);
    }

    static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // Files are not web pages: keep non-Latin names readable instead of \u escapes.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            // A stray NaN position must not make a save impossible; it is written as "NaN" and reads back.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepPublicFieldsInDeclarationOrder } },
            Converters = { new WholeNumberInt32Converter(), new FiniteOrNamedSingleConverter() },
        };
        options.MakeReadOnly();
        return options;
    }

    static void KeepPublicFieldsInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        var order = DeclarationOrder(info.Type);
        var kept = info.Properties
            .Where(p => p.AttributeProvider is FieldInfo f && order.ContainsKey(Key(f)))
            .OrderBy(p => order[Key((FieldInfo)p.AttributeProvider!)])
            .ToList();
        info.Properties.Clear();
        foreach (var property in kept)
        {
            WriteEmptyForNull(property);
            info.Properties.Add(property);
        }
    }

    static (Module, int) Key(FieldInfo field) => (field.Module, field.MetadataToken);

    static Dictionary<(Module, int), int> DeclarationOrder(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Insert(0, t);
        var order = new Dictionary<(Module, int), int>();
        foreach (var t in chain)
        {
            // Metadata tokens follow the order of declaration in the source.
            var fields = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken);
            foreach (var field in fields)
                order[Key(field)] = order.Count;
        }
        return order;
    }

    static void WriteEmptyForNull(JsonPropertyInfo property)
    {
        var get = property.Get;
        var type = property.PropertyType;
        if (get is null)
            return;
        if (type == typeof(string))
        {
            property.Get = owner => get(owner) ?? "";
        }
        else if (type.IsArray)
        {
            var empty = Array.CreateInstance(type.GetElementType()!, 0);
            property.Get = owner => get(owner) ?? empty;
        }
        else if (typeof(IEnumerable).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            property.Get = owner => get(owner) ?? Activator.CreateInstance(type);
        }
    }

    // Integers written by other tools may come as 3.0 or 3e2; accept any number whose value is a whole
    // number in range, refuse 2.5 rather than silently dropping the fraction.
    sealed class WholeNumberInt32Converter : JsonConverter<int>
    {
        public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number)
                throw new JsonException($"Expected a number, found {reader.TokenType}.");
            if (reader.TryGetInt32(out var exact))
                return exact;
            if (reader.TryGetDouble(out var value) && value == Math.Floor(value) && value is >= int.MinValue and <= int.MaxValue)
                return (int)value;
            throw new JsonException("The number is not a whole number in the range of a 32-bit integer.");
        }

        public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    // Floats are written in their shortest form that reads back to the same bits. A number too large
    // for a float is refused instead of quietly turning into infinity; the named values are accepted
    // only as the strings this writer produces for them.
    sealed class FiniteOrNamedSingleConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                return reader.GetString() switch
                {
                    "NaN" => float.NaN,
                    "Infinity" => float.PositiveInfinity,
                    "-Infinity" => float.NegativeInfinity,
                    _ => throw new JsonException("Expected a number."),
                };
            }
            if (reader.TokenType != JsonTokenType.Number)
                throw new JsonException($"Expected a number, found {reader.TokenType}.");
            if (!reader.TryGetSingle(out var value) || !float.IsFinite(value))
                throw new JsonException("The number is out of the range of a float.");
            return value;
        }

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        {
            if (float.IsFinite(value))
                writer.WriteNumberValue(value);
            else
                writer.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
        }
    }
}
