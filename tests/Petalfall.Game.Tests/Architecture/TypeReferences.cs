/*
 * Finds out by reflection which types, and which methods, the code of an assembly refers to. Of
 * gathers types from declarations through Collect and from method code through AddBody, while
 * CallsOf gathers only the names of methods. Both rest on BodyMembers, which decodes a method's IL
 * instruction by instruction and resolves the tokens in it. Results are filed under the outermost
 * type, so closures and other nested types add to the entry of the type that holds them.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Petalfall.Game.Tests;

/// <summary>
/// Every type a type of an assembly refers to: in its base type, interfaces, attributes, fields,
/// properties, events, method signatures and method bodies. Compiler-made nested types (closures,
/// iterators) count for the type they were written in.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves out inherited members, which would otherwise count again for each
    /// derived type.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Two-byte opcodes start with 0xFE and so have negative keys as a short: 0xFE01 is stored
    /// under -511. BodyMembers casts the same way to find them.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>For each type the assembly declares, outermost first, the other types it refers to.</summary>
    public static Dictionary<Type, HashSet<Type>> Of(Assembly assembly)
    {
        var result = new Dictionary<Type, HashSet<Type>>();
        foreach (var type in assembly.GetTypes())
        {
            var owner = Outermost(type);
            if (!result.TryGetValue(owner, out var used))
            {
                result[owner] = used = [];
            }
            Collect(type, used);
        }
        return result;
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }
        return type;
    }

    /// <summary>
    /// Called once per type, nested ones included, adding to the set of their shared owner.
    /// </summary>
    private static void Collect(Type type, HashSet<Type> used)
    {
        Add(type.BaseType, used);
        // Unlike the members below, interfaces include those inherited from a base type or from
        // another interface.
        foreach (var i in type.GetInterfaces())
        {
            Add(i, used);
        }
        AddAttributes(type.CustomAttributes, used);
        foreach (var field in type.GetFields(Declared))
        {
            Add(field.FieldType, used);
            AddAttributes(field.CustomAttributes, used);
        }
        foreach (var property in type.GetProperties(Declared))
        {
            Add(property.PropertyType, used);
        }
        foreach (var e in type.GetEvents(Declared))
        {
            Add(e.EventHandlerType, used);
        }
        // The cast gives methods and constructors a common type to be joined under. Static
        // constructors are among them, so code in static field initializers is read, and so are
        // property and event accessors.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
            {
                Add(info.ReturnType, used);
            }
            foreach (var p in method.GetParameters())
            {
                Add(p.ParameterType, used);
            }
            AddAttributes(method.CustomAttributes, used);
            AddBody(method, used);
        }
    }

    private static void AddAttributes(IEnumerable<CustomAttributeData> attributes, HashSet<Type> used)
    {
        foreach (var a in attributes)
        {
            Add(a.AttributeType, used);
        }
    }

    private static void Add(Type? type, HashSet<Type> used)
    {
        if (type is null || type.IsGenericParameter)
        {
            return;
        }
        // Arrays, by-ref types and pointers are peeled one layer per call until the element type
        // is reached.
        if (type.HasElementType)
        {
            Add(type.GetElementType(), used);
            return;
        }
        // Dictionary<string, Cell[]> is recorded as string, Cell and the open Dictionary<,>, so
        // different uses of a generic type share one entry.
        if (type.IsGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                Add(argument, used);
            }
            type = type.GetGenericTypeDefinition();
        }
        // The owner itself can end up in its own set; a caller that wants only other types has to
        // filter it out.
        used.Add(Outermost(type));
    }

    /// <summary>For each type the assembly declares, outermost first, the methods its code calls, as "Type.Method" with the game's namespace left off.</summary>
    public static Dictionary<Type, HashSet<string>> CallsOf(Assembly assembly, string namespaceRoot)
    {
        var result = new Dictionary<Type, HashSet<string>>();
        foreach (var type in assembly.GetTypes())
        {
            var owner = Outermost(type);
            if (!result.TryGetValue(owner, out var calls))
            {
                result[owner] = calls = [];
            }
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                // Constructors appear as ".ctor" and property reads as "get_" plus the name.
                // Taking a method as a delegate counts too, since its instruction carries a method
                // token. Overloads fall together under one name.
                foreach (var called in BodyMembers(method).OfType<MethodBase>())
                {
                    if (called.DeclaringType?.FullName is { } name && name.StartsWith(namespaceRoot, StringComparison.Ordinal))
                    {
                        calls.Add($"{name[namespaceRoot.Length..]}.{called.Name}");
                    }
                }
            }
        }
        return result;
    }

    // The types behind every token of the method's code: calls, field reads and writes, casts, new objects.
    private static void AddBody(MethodBase method, HashSet<Type> used)
    {
        // Abstract and extern methods have no body. Locals are read separately because a local's
        // type need not appear in any instruction.
        if (method.GetMethodBody() is { } body)
        {
            foreach (var local in body.LocalVariables)
            {
                Add(local.LocalType, used);
            }
        }
        foreach (var member in BodyMembers(method))
        {
            // A Type is also a MemberInfo, so it is taken first; the lines below would record only
            // the type it is nested in.
            if (member is Type t)
            {
                Add(t, used);
                continue;
            }
            Add(member.DeclaringType, used);
            // In Set<IStoreService>(store) the type argument appears in neither the declaring type
            // nor an operand of its own, so it is taken from the method.
            if (member is MethodInfo { IsGenericMethod: true } generic)
            {
                foreach (var argument in generic.GetGenericArguments())
                {
                    Add(argument, used);
                }
            }
            if (member is FieldInfo f)
            {
                Add(f.FieldType, used);
            }
        }
    }

    // Every member and type a token of the method's code names.
    private static IEnumerable<MemberInfo> BodyMembers(MethodBase method)
    {
        if (method.GetMethodBody() is not { } body || body.GetILAsByteArray() is not { } il)
        {
            yield break;
        }
        // Tokens inside generic code may mention type parameters, which ResolveMember can resolve
        // only with these arguments.
        var typeArguments = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            // 0xFE announces a two-byte opcode whose second byte follows; any other byte is the
            // whole opcode.
            var code = il[at] == 0xFE ? OpCodesByValue[(short)(0xFE00 | il[at + 1])] : OpCodesByValue[il[at]];
            at += code.Size;
            switch (code.OperandType)
            {
                // These four kinds of operand are four-byte tokens naming a method, field or type.
                // String and signature tokens are as wide but name no member, so they go to the
                // default case.
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    if (method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments) is { } member)
                    {
                        yield return member;
                    }
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then one four-byte target per case: three cases
                    // take 4 + 12 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += Width(code.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// Operand size in bytes. A wrong size would make the loop read operand bytes as opcodes from
    /// there on. The last arm covers long branches, 32-bit integers, short floats, strings and
    /// signatures.
    /// </summary>
    private static int Width(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
