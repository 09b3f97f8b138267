/*
 * Turns XML text into an object of a requested type by reflection. Read checks the root and hands
 * over to ReadRecord, which fills one object's members; ReadValue picks the way to read each value
 * by its type and comes back to ReadRecord or ReadList for nested ones. They share one
 * forward-only reader, so each of these must start on an element's start tag and leave the reader
 * just past that element; a branch that breaks this shifts all that follows. What a type accepts
 * is worked out once, in a Shape, and cached.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Xml;
using System.Xml.Serialization;

namespace SlyQuiz.Engine;

/// <summary>
/// Reads a stored model by the store's rules, which differ from the object serializer's own reading only for
/// lists: an element that is present replaces the constructor's list (the serializer would add to it), a list
/// without an element keeps the constructor's value (the serializer would put an empty list there), and of a
/// repeated element the first counts. Otherwise as the serializer: elements in any order, unknown ones skipped,
/// missing ones left at the constructor's value, values parsed as strictly, xsi:nil for an absent value.
/// </summary>
internal static class ModelXmlReader
{
    private const string XsiNamespace = "http://www.w3.org/2001/XMLSchema-instance";

    /// <summary>
    /// Shared by all reads. A Shape is not changed once built, so threads that race to build the
    /// same one do no harm. A constructor that throws stores nothing, so an unsupported type fails
    /// again on each read.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Shape> Shapes = new();

    /// <summary>
    /// With comments and processing instructions dropped here, they cannot split a value's text or
    /// show up in the element loops.
    /// </summary>
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    public static object? Read(string text, Type type)
    {
        using var reader = XmlReader.Create(new StringReader(text), Settings);
        try
        {
            reader.MoveToContent();
            // Case counts in the comparison below, and the root must be in no namespace.
            var rootName = ElementNameOf(type);
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != rootName || reader.NamespaceURI.Length != 0)
            {
                throw new InvalidOperationException($"<{reader.LocalName} xmlns='{reader.NamespaceURI}'> was not expected; the root must be <{rootName}>.");
            }
            object? model;
            if (IsNil(reader))
            {
                // Moves past the root, content included, so that the loop below checks only what
                // follows it.
                reader.Skip();
                model = null;
            }
            else
            {
                model = ReadRecord(reader, type);
            }
            // The rest must still be well-formed: nothing but blanks and comments after the root.
            while (reader.Read()) { }
            return model;
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidOperationException or NotSupportedException)
        {
            // The position is where the reader stands now. A simple value is parsed after its
            // element was consumed, so for a bad number it points just behind that element. An
            // XmlException is not caught here and reaches the caller as it is.
            var at = reader is IXmlLineInfo { } info && info.HasLineInfo() ? $" ({info.LineNumber}, {info.LinePosition})" : "";
            throw new InvalidOperationException("There is an error in XML document" + at + ".", e);
        }
    }

    /// <summary>
    /// Starts from a newly constructed object and overwrites only the members found. The object
    /// stays boxed throughout, so setting members works for structs too.
    /// </summary>
    private static object ReadRecord(XmlReader reader, Type type)
    {
        var shape = ShapeOf(type);
        var record = shape.Create();
        // An element written as <a/> has no end tag of its own; without this branch the loop would
        // run on into the parent's content.
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return record;
        }
        reader.ReadStartElement();
        HashSet<string>? seen = null;
        while (reader.MoveToContent() != XmlNodeType.EndElement)
        {
            // The order of the tests matters: a name enters the set only when it is a known
            // member, and Add returns false the second time. With <n>5</n><n>7</n> the 5 is set
            // and the 7 is skipped.
            if (reader.NodeType == XmlNodeType.Element && reader.NamespaceURI.Length == 0
                && shape.Members.TryGetValue(reader.LocalName, out var member) && (seen ??= new HashSet<string>(StringComparer.Ordinal)).Add(reader.LocalName))
            {
                member.Set(record, ReadValue(reader, member.Type, member.ItemName));
            }
            else
            {
                reader.Skip();
            }
        }
        reader.ReadEndElement();
        return record;
    }

    /// <summary>
    /// The order of cases matters: nil is settled first, then text and simple values, then lists,
    /// and whatever is left is read as a record.
    /// </summary>
    private static object? ReadValue(XmlReader reader, Type type, string? itemName)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (IsNil(reader))
        {
            // Only a nullable value type can hold the null; for a plain int it could not be told
            // from a real 0.
            if (type.IsValueType && nullable is null) throw new FormatException($"<{reader.LocalName}> has no value but its type {type.Name} needs one.");
            reader.Skip();
            return null;
        }
        // From here int? is treated as int; the boxed result can be assigned to either.
        type = nullable ?? type;
        if (type == typeof(string)) return reader.ReadElementContentAsString();
        // An empty element gives an empty text, which is a valid string above but a
        // FormatException for a number.
        if (IsSimple(type)) return ParseSimple(reader.ReadElementContentAsString(), type);
        var itemType = ItemTypeOf(type);
        // Without a name set on the member, items go by their type's name, so a List<int> expects
        // <int> elements.
        if (itemType is not null) return ReadList(reader, type, itemType, itemName ?? ElementNameOf(itemType));
        return ReadRecord(reader, type);
    }

    private static object ReadList(XmlReader reader, Type listType, Type itemType, string itemName)
    {
        // The number of items is not known in advance, so arrays are collected in a list too and
        // copied at the end.
        var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
        if (reader.IsEmptyElement)
        {
            reader.Read();
        }
        else
        {
            reader.ReadStartElement();
            while (reader.MoveToContent() != XmlNodeType.EndElement)
            {
                if (reader.NodeType == XmlNodeType.Element && reader.LocalName == itemName && reader.NamespaceURI.Length == 0)
                {
                    // Item names set on a member apply to its outer list only; a list within a
                    // list falls back to type names. A nil item is added as null and keeps its
                    // place.
                    items.Add(ReadValue(reader, itemType, itemName: null));
                }
                else
                {
                    reader.Skip();
                }
            }
            reader.ReadEndElement();
        }
        if (!listType.IsArray) return items;
        var array = Array.CreateInstance(itemType, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    private static bool IsNil(XmlReader reader)
    {
        // Accepts "true" or "1" as nil and "false" or "0" as not nil; anything else is a
        // FormatException. Reading the attribute does not move the reader.
        var nil = reader.GetAttribute("nil", XsiNamespace);
        return nil is not null && XmlConvert.ToBoolean(nil);
    }

    private static bool IsSimple(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(decimal) || t == typeof(DateTime) || t == typeof(Guid);

    /// <summary>
    /// XmlConvert ignores the machine's culture, so "1.5" reads the same everywhere and "1,5" is
    /// refused.
    /// </summary>
    private static object ParseSimple(string s, Type t)
    {
        if (t.IsEnum) return ParseEnum(s, t);
        if (t == typeof(int)) return XmlConvert.ToInt32(s);
        if (t == typeof(long)) return XmlConvert.ToInt64(s);
        if (t == typeof(bool)) return XmlConvert.ToBoolean(s);
        if (t == typeof(float)) return XmlConvert.ToSingle(s);
        if (t == typeof(double)) return XmlConvert.ToDouble(s);
        // Keeps the kind the text implies: a trailing Z gives UTC, no zone gives an unspecified
        // kind.
        if (t == typeof(DateTime)) return XmlConvert.ToDateTime(s, XmlDateTimeSerializationMode.RoundtripKind);
        if (t == typeof(short)) return XmlConvert.ToInt16(s);
        if (t == typeof(byte)) return XmlConvert.ToByte(s);
        if (t == typeof(sbyte)) return XmlConvert.ToSByte(s);
        if (t == typeof(ushort)) return XmlConvert.ToUInt16(s);
        if (t == typeof(uint)) return XmlConvert.ToUInt32(s);
        if (t == typeof(ulong)) return XmlConvert.ToUInt64(s);
        if (t == typeof(decimal)) return XmlConvert.ToDecimal(s);
        // A character is stored as its code, so "65" gives 'A'.
        if (t == typeof(char)) return (char)XmlConvert.ToUInt16(s);
        if (t == typeof(Guid)) return XmlConvert.ToGuid(s);
        throw new NotSupportedException($"Values of type {t.Name} are not stored by the model store.");
    }

    /// <summary>Members by name only, as the serializer writes them (several names, blank-separated, for flags).</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "A trimmed build keeps the game's own assemblies whole (TrimmerRootAssembly in the desktop project), so the members of every type this reads by reflection are kept.")]
    private static object ParseEnum(string s, Type t)
    {
        var flags = t.IsDefined(typeof(FlagsAttribute), false);
        ulong value = 0;
        // For flags, "A B" with values 1 and 4 gives 5, and an empty text gives 0. Otherwise the
        // whole text must match one name, blanks included.
        var pieces = flags ? s.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries) : new[] { s };
        foreach (var piece in pieces)
        {
            var field = t.GetFields(BindingFlags.Public | BindingFlags.Static).FirstOrDefault(f => EnumName(f) == piece)
                ?? throw new FormatException($"'{s}' is not a valid value for {t.Name}.");
            value |= Convert.ToUInt64(field.GetRawConstantValue(), CultureInfo.InvariantCulture);
        }
        return Enum.ToObject(t, value);
    }

    private static string EnumName(FieldInfo f) => f.GetCustomAttribute<XmlEnumAttribute>()?.Name ?? f.Name;

    /// <summary>
    /// Recognises arrays and List&lt;T&gt; itself only; any other collection type gives null and is
    /// treated as a record.
    /// </summary>
    private static Type? ItemTypeOf(Type t)
    {
        if (t.IsArray) return t.GetElementType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t.GetGenericArguments()[0];
        return null;
    }

    /// <summary>The element name the serializer gives a value of this type (list items, the root).</summary>
    private static string ElementNameOf(Type t)
    {
        t = Nullable.GetUnderlyingType(t) ?? t;
        if (t == typeof(int)) return "int";
        if (t == typeof(string)) return "string";
        if (t == typeof(bool)) return "boolean";
        if (t == typeof(float)) return "float";
        if (t == typeof(double)) return "double";
        if (t == typeof(long)) return "long";
        if (t == typeof(short)) return "short";
        // These are XML Schema names, where "byte" is the signed type; swapping this with the next
        // line would misname both.
        if (t == typeof(byte)) return "unsignedByte";
        if (t == typeof(sbyte)) return "byte";
        if (t == typeof(ushort)) return "unsignedShort";
        if (t == typeof(uint)) return "unsignedInt";
        if (t == typeof(ulong)) return "unsignedLong";
        if (t == typeof(decimal)) return "decimal";
        if (t == typeof(char)) return "char";
        if (t == typeof(DateTime)) return "dateTime";
        if (t == typeof(Guid)) return "guid";
        var item = ItemTypeOf(t);
        if (item is not null)
        {
            // Works inwards for nested lists: List<int> gives "ArrayOfInt" and List<List<int>>
            // gives "ArrayOfArrayOfInt".
            var inner = ElementNameOf(item);
            return "ArrayOf" + char.ToUpperInvariant(inner[0]) + inner[1..];
        }
        return t.GetCustomAttribute<XmlRootAttribute>()?.ElementName is { Length: > 0 } root ? root
            : t.GetCustomAttribute<XmlTypeAttribute>()?.TypeName is { Length: > 0 } typeName ? typeName
            : t.Name;
    }

    private static Shape ShapeOf(Type type) => Shapes.GetOrAdd(type, static t => new Shape(t));

    /// <summary>A stored member: a public instance field, or a public property that can be read and written.</summary>
    private sealed record Member(Type Type, string? ItemName, Action<object, object?> Set);

    private sealed class Shape
    {
        private readonly Type _type;

        [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "A trimmed build keeps the game's own assemblies whole (TrimmerRootAssembly in the desktop project), so the members of every type this reads by reflection are kept.")]
        public Shape(Type type)
        {
            _type = type;
            // Structs are exempt because they can be created without declaring a constructor.
            if (type.IsAbstract || (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null))
            {
                throw new NotSupportedException($"{type.Name} cannot be stored: it needs a public constructor without parameters.");
            }
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(XmlIgnoreAttribute))) continue;
                Add(f, f.FieldType, f.SetValue);
            }
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                // Indexers need arguments and so cannot be set from one element; computed
                // properties and those with a non-public setter are left out.
                if (p.GetIndexParameters().Length != 0 || p.GetMethod?.IsPublic != true || p.SetMethod?.IsPublic != true) continue;
                if (p.IsDefined(typeof(XmlIgnoreAttribute))) continue;
                Add(p, p.PropertyType, p.SetValue);
            }
        }

        public Dictionary<string, Member> Members { get; } = new(StringComparer.Ordinal);

        [UnconditionalSuppressMessage("Trimming", "IL2077", Justification = "A trimmed build keeps the game's own assemblies whole (TrimmerRootAssembly in the desktop project), so the members of every type this reads by reflection are kept.")]
        public object Create() => Activator.CreateInstance(_type)!;

        private void Add(MemberInfo m, Type type, Action<object, object?> set)
        {
            // Refused while the shape is built, so such a type fails even when the document lacks
            // the member.
            if (m.IsDefined(typeof(XmlAttributeAttribute)) || m.IsDefined(typeof(XmlTextAttribute)) || m.IsDefined(typeof(XmlAnyElementAttribute)))
            {
                throw new NotSupportedException($"{_type.Name}.{m.Name}: the model store keeps every value in an element of its own.");
            }
            var element = m.GetCustomAttribute<XmlElementAttribute>();
            // That attribute on a list puts the items straight into the record, whereas ReadList
            // expects an element around them.
            if (element is not null && ItemTypeOf(type) is not null)
            {
                throw new NotSupportedException($"{_type.Name}.{m.Name}: a list is stored inside an element of its own.");
            }
            var name = element?.ElementName is { Length: > 0 } e ? e
                : m.GetCustomAttribute<XmlArrayAttribute>()?.ElementName is { Length: > 0 } a ? a
                : m.Name;
            var itemName = m.GetCustomAttribute<XmlArrayItemAttribute>()?.ElementName is { Length: > 0 } i ? i : null;
            // The first member to claim a name keeps it, and fields are added before properties.
            Members.TryAdd(name, new Member(type, itemName, set));
        }
    }
}
