/*
 * Splits the setting of a member into checking once and building often. TryCompile runs while a
 * document is read: it sends nulls, arrays and lists, references and plain values down separate
 * paths, calling itself for list elements, and gives back a factory or a reason. The factory runs
 * later, for each built copy, with that copy's objects. TryRead does the plain part and is also
 * called directly for an object's own keys, such as "position". No state is kept here: what a
 * factory needs is captured in its closure.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Turns a JSON value into a value of a member's type: numbers, flags, texts, enumerations by name or
/// number, vectors from arrays, colours from "#RRGGBB[AA]", references to objects of the same template by
/// their path from the root ("." is the root), and arrays or lists of any of these. A JSON null sets a
/// reference member (a text, an object, a component) to null and is an error for a value member. Anything
/// else is an error with the reason, so the caller can skip that one member.
/// </summary>
internal static class TemplateValues
{
    /// <summary>
    /// Allows a sign, a decimal point and an exponent but no thousands separator, so "1,000" is
    /// refused. Parsed with the invariant culture, "1.5" reads the same on every machine.
    /// </summary>
    private const NumberStyles Number = NumberStyles.Float;

    /// <summary>
    /// The whole tree under root must have been read before this is called, with the components of
    /// every node listed, because references are looked up in it here. When false is returned the
    /// factory is still callable but only yields null, so callers must go by the result.
    /// </summary>
    public static bool TryCompile(JSONNode json, Type type, TemplateNode root, out TemplateValueFactory factory, out string error)
    {
        error = string.Empty;
        factory = None;
        if (IsNull(json))
        {
            // A null list, object or text is null; the plain reading says which types cannot hold one.
            return TryRead(json, type, out _, out error);
        }

        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return TryCompileList(json, type.GetElementType()!, root, asArray: true, out factory, out error);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return TryCompileList(json, type.GetGenericArguments()[0], root, asArray: false, out factory, out error);
        }

        if (IsReference(type))
        {
            return TryCompileReference(json, type, root, out factory, out error);
        }

        if (!TryRead(json, type, out var value, out error))
        {
            return false;
        }

        // Every plain value is immutable (numbers, texts, structs), so one boxed copy serves every build.
        factory = _ => value;
        return true;
    }

    /// <summary>
    /// Serves both as the factory of an accepted null and as the filler for the out parameter on
    /// failure.
    /// </summary>
    private static object? None(GameObject[] objects) => null;

    private static bool IsNull(JSONNode json) => json.IsScalar && json.Value == "null";

    private static bool IsReference(Type type) => type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || type == typeof(Transform);

    private static bool TryCompileList(JSONNode json, Type element, TemplateNode root, bool asArray, out TemplateValueFactory factory, out string error)
    {
        factory = None;
        if (!json.IsArray)
        {
            error = "expected an array of " + element.Name;
            return false;
        }

        var items = new List<TemplateValueFactory>();
        for (var i = 0; i < json.Count; i++)
        {
            // One bad element fails the whole list, so indexes never shift. Nested lists stack the
            // prefix: [[1],[2,"x"]] for int[][] reports "element 1: element 1: expected a whole
            // number...".
            if (!TryCompile(json[i], element, root, out var item, out var itemError))
            {
                error = "element " + i + ": " + itemError;
                return false;
            }

            items.Add(item);
        }

        error = string.Empty;
        var listType = asArray ? null : typeof(List<>).MakeGenericType(element);
        factory = objects =>
        {
            IList made = asArray ? Array.CreateInstance(element, items.Count) : (IList)Activator.CreateInstance(listType!)!;
            for (var i = 0; i < items.Count; i++)
            {
                // An array has its full length from the start and refuses Add, while a new list is
                // empty and has no slot to assign by index.
                if (asArray)
                {
                    made[i] = items[i](objects);
                }
                else
                {
                    made.Add(items[i](objects));
                }
            }

            return made;
        };
        return true;
    }

    private static bool TryCompileReference(JSONNode json, Type type, TemplateNode root, out TemplateValueFactory factory, out string error)
    {
        factory = None;
        error = string.Empty;
        if (!json.IsScalar)
        {
            error = "expected the path of an object of this template";
            return false;
        }

        var target = root.Find(json.Value);
        if (target is null)
        {
            error = "no object at the path \"" + json.Value + "\"";
            return false;
        }

        // Only the index is captured, since the node belongs to the template and not to a build.
        // Instantiate fills objects by the same index and adds all components before it sets
        // members, so a reference may point to an object that comes later in the tree.
        var index = target.Index;
        if (type == typeof(GameObject))
        {
            factory = objects => objects[index];
            return true;
        }

        if (type == typeof(Transform))
        {
            factory = objects => objects[index].Transform;
            return true;
        }

        // Checked against the template's component list, so a missing component is reported at
        // load and not at each build. A member typed as a base class accepts a derived component.
        if (!target.Components.Exists(c => type.IsAssignableFrom(c.Type)))
        {
            error = "the object at \"" + json.Value + "\" has no " + type.Name;
            return false;
        }

        // Where several components of the object match, the first is taken; a path cannot pick
        // another.
        factory = objects => objects[index].Components.FirstOrDefault(type.IsInstanceOfType);
        return true;
    }

    /// <summary>A plain value (no reference, no list) of the type.</summary>
    public static bool TryRead(JSONNode json, Type type, out object? value, out string error)
    {
        value = null;
        error = string.Empty;

        // The JSON reader keeps a null as its text, so the text "null" is the null: it must not become a
        // member's text "null", nor a default number.
        if (IsNull(json))
        {
            if (type.IsValueType)
            {
                error = "null cannot set a member of type " + type.Name;
                return false;
            }

            return true;
        }

        // Must come before the scalar check below, which would refuse the arrays that vectors are
        // written as.
        if (type == typeof(Vector3) || type == typeof(Vector2) || type == typeof(Quaternion))
        {
            return TryReadVector(json, type, out value, out error);
        }

        if (!json.IsScalar)
        {
            error = "expected a single value for " + type.Name;
            return false;
        }

        var text = json.Value;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }

        if (type == typeof(float) || type == typeof(double))
        {
            // The parser accepts texts such as "NaN" and "Infinity"; the finite check turns them
            // away.
            if (!double.TryParse(text, Number, CultureInfo.InvariantCulture, out var d) || !double.IsFinite(d))
            {
                error = "expected a number, got \"" + text + "\"";
                return false;
            }

            // The cast to object keeps the two branches apart. Without it the float would widen to
            // double and be boxed as one, which reflection refuses to store in a float member. The
            // int and long case below needs its cast for the same reason.
            value = type == typeof(float) ? (object)(float)d : d;
            return true;
        }

        if (type == typeof(int) || type == typeof(long))
        {
            // 2147483648 is fine for a long but an error for an int, where the cast would
            // otherwise wrap it to a negative number.
            if (!TryInteger(text, out var n) || (type == typeof(int) && (n < int.MinValue || n > int.MaxValue)))
            {
                error = "expected a whole number for " + type.Name + ", got \"" + text + "\"";
                return false;
            }

            value = type == typeof(int) ? (object)(int)n : n;
            return true;
        }

        if (type == typeof(bool))
        {
            switch (text)
            {
                case "true" or "1":
                    value = true;
                    return true;
                case "false" or "0":
                    value = false;
                    return true;
                default:
                    error = "expected true or false, got \"" + text + "\"";
                    return false;
            }
        }

        if (type.IsEnum)
        {
            return TryReadEnum(text, type, out value, out error);
        }

        if (type == typeof(Color))
        {
            // The length test keeps shorter forms such as "#FFF" (4 characters) from reaching the
            // parser.
            if (!text.StartsWith('#') || (text.Length != 7 && text.Length != 9) || !Color.TryParseHtml(text, out var color))
            {
                error = "expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got \"" + text + "\"";
                return false;
            }

            value = color;
            return true;
        }

        error = "a template cannot set a member of type " + type.Name;
        return false;
    }

    /// <summary>Integers as written, or a decimal with nothing after the point ("2.0" from a generator).</summary>
    private static bool TryInteger(string text, out long n)
    {
        // Tried first so that large integers stay exact: 9007199254740993 read through a double
        // would come out one lower.
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out n))
        {
            return true;
        }

        // "2.0" and "1e3" give 2 and 1000; "2.5" fails, as its floor is 2. The bound stays just
        // under 2^53, up to which a double holds every whole number exactly, and it also stops
        // infinity, which equals its own floor.
        if (double.TryParse(text, Number, CultureInfo.InvariantCulture, out var d) && Math.Floor(d) == d && Math.Abs(d) <= 9e15)
        {
            n = (long)d;
            return true;
        }

        return false;
    }

    private static bool TryReadEnum(string text, Type type, out object? value, out string error)
    {
        value = null;
        error = string.Empty;
        // Whole numbers are settled here and never reach the parsing by name, so they get the
        // range and definition errors of their own.
        if (TryInteger(text, out var n))
        {
            // Enum.ToObject keeps only the low bits: 4294967297 would read as 1 of an int enumeration.
            if (!FitsUnderlying(type, n))
            {
                error = n + " is out of the range of " + type.Name;
                return false;
            }

            var number = Enum.ToObject(type, n);
            // With the values 1 and 2, the number 3 is refused for a plain enumeration but
            // accepted for a flags one, where combinations have no name of their own. Flags bits
            // are not checked against the declared values.
            if (Enum.IsDefined(type, number) || type.IsDefined(typeof(FlagsAttribute), false))
            {
                value = number;
                return true;
            }

            error = n + " is not a value of " + type.Name;
            return false;
        }

        // By name, exactly as the enumeration spells it; a comma list only where values combine.
        if (Enum.TryParse(type, text, ignoreCase: false, out var named) && (Enum.IsDefined(type, named!) || (text.Contains(',') && type.IsDefined(typeof(FlagsAttribute), false))))
        {
            value = named;
            return true;
        }

        error = "\"" + text + "\" is not a value of " + type.Name + " (" + string.Join(", ", Enum.GetNames(type)) + ")";
        return false;
    }

    /// <summary>
    /// Since n is a long, an unsigned 64-bit enumeration only has to exclude negatives, and a
    /// signed one takes every n through the default arm.
    /// </summary>
    private static bool FitsUnderlying(Type enumType, long n) => Type.GetTypeCode(Enum.GetUnderlyingType(enumType)) switch
    {
        TypeCode.SByte => n is >= sbyte.MinValue and <= sbyte.MaxValue,
        TypeCode.Byte => n is >= byte.MinValue and <= byte.MaxValue,
        TypeCode.Int16 => n is >= short.MinValue and <= short.MaxValue,
        TypeCode.UInt16 => n is >= ushort.MinValue and <= ushort.MaxValue,
        TypeCode.Int32 => n is >= int.MinValue and <= int.MaxValue,
        TypeCode.UInt32 => n is >= uint.MinValue and <= uint.MaxValue,
        TypeCode.UInt64 => n >= 0,
        _ => true,
    };

    private static bool TryReadVector(JSONNode json, Type type, out object? value, out string error)
    {
        value = null;
        var size = type == typeof(Vector2) ? 2 : 3;
        var what = type == typeof(Quaternion) ? "euler angles in degrees" : type.Name;
        // The count must match exactly: [1, 2] for a Vector3 is an error and is not padded with a
        // zero.
        if (!json.IsArray || json.Count != size)
        {
            error = "expected " + what + " as [" + (size == 2 ? "x, y" : "x, y, z") + "]";
            return false;
        }

        var v = new float[size];
        for (var i = 0; i < size; i++)
        {
            // Finiteness is tested on the float itself, so "1e39", a valid double beyond the float
            // range, is refused too.
            if (!json[i].IsScalar || !float.TryParse(json[i].Value, Number, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
            {
                error = "expected " + what + ", element " + i + " is not a number";
                return false;
            }
        }

        error = string.Empty;
        // Each result is boxed as its own type, as the member setter and the loader's cast
        // require. Only Quaternion members are converted from angles; an object's "rotation" key
        // is read as a Vector3 and stays in degrees.
        value = type == typeof(Vector2) ? new Vector2(v[0], v[1])
            : type == typeof(Vector3) ? new Vector3(v[0], v[1], v[2])
            : (object)Transform.EulerToRotation(new Vector3(v[0], v[1], v[2]));
        return true;
    }
}
