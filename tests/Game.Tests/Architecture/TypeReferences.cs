/*
 * Collects the set of types that a given type depends on, by reflection over its declaration and
 * by decoding the IL of its method bodies. Of creates one HashSet and passes it through the
 * helpers, which only add to it, so duplicates vanish. Signatures and attributes go straight to
 * AddUnwrapped; bodies go through AddBody, which resolves metadata tokens and hands the members to
 * AddMember. AddUnwrapped is the single point where a type enters the set, so the rules on arrays
 * and generics live there.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Scrollbound.Game.Tests.Architecture;

/// <summary>
/// Every type a type uses: its base type, interfaces, attributes, the signatures of its fields, properties, events and
/// methods, and every type, method and field its method bodies name (read from the IL). Nested and compiler-made types
/// (closures, state machines) count for the type they sit in.
/// </summary>
public static class TypeReferences
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
                                          | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Two-byte opcodes have negative keys here: ceq is FE 01, and 0xFE01 as a short is -511.
    /// AddBody must build its lookup value the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The types <paramref name="type"/> refers to, generic arguments and element types unwrapped.</summary>
    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t) => AddUnwrapped(t, found);

        Add(type.BaseType);
        // GetInterfaces also returns interfaces inherited from the base type, unlike the member
        // lookups below, which stop at declared members.
        foreach (var i in type.GetInterfaces()) Add(i);
        AddAttributes(type.GetCustomAttributesData(), found);
        if (type.IsGenericTypeDefinition)
            foreach (var p in type.GetGenericArguments()) foreach (var c in p.GetGenericParameterConstraints()) Add(c);

        foreach (var f in type.GetFields(Declared)) { Add(f.FieldType); AddAttributes(f.GetCustomAttributesData(), found); }
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType);
        // Property and event accessors come back from GetMethods, so their bodies are read here.
        // Constructors, the static one included, are not, hence the Concat.
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            AddAttributes(m.GetCustomAttributesData(), found);
            AddBody(m, found);
        }
        return found;
    }

    private static void AddAttributes(IEnumerable<CustomAttributeData> attributes, HashSet<Type> into)
    {
        foreach (var a in attributes)
        {
            AddUnwrapped(a.AttributeType, into);
            foreach (var arg in a.ConstructorArguments.Concat(a.NamedArguments.Select(n => n.TypedValue)))
                if (arg.Value is Type t) AddUnwrapped(t, into);
        }
    }

    /// <summary>
    /// Dictionary&lt;string, Foo[]&gt;[] adds string, Foo and the open Dictionary&lt;,&gt;. Null
    /// and bare generic parameters add nothing, so callers may pass a missing base type unchecked.
    /// </summary>
    private static void AddUnwrapped(Type? t, HashSet<Type> into)
    {
        while (t != null && (t.HasElementType)) t = t.GetElementType();
        if (t == null || t.IsGenericParameter) return;
        if (t.IsGenericType && !t.IsGenericTypeDefinition)
        {
            foreach (var a in t.GetGenericArguments()) AddUnwrapped(a, into);
            t = t.GetGenericTypeDefinition();
        }
        into.Add(t);
    }

    private static void AddBody(MethodBase method, HashSet<Type> into)
    {
        byte[]? il;
        // Abstract and extern methods have no body and give null; they contribute only their
        // signature.
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (InvalidOperationException) { return; }
        if (il == null) return;
        var module = method.Module;
        // Tokens inside generic code refer to type parameters by position, so ResolveMember needs
        // this context to resolve them.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;

        int at = 0;
        while (at < il.Length)
        {
            // The operand size decides where the next opcode starts. One wrong size would make the
            // loop read operand bytes as opcodes from there on.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: at += 1; break;
                case OperandType.InlineVar: at += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: at += 8; break;
                // A switch holds a count, then that many 4-byte targets: 3 targets take 4 + 4 * 3
                // = 16 bytes.
                case OperandType.InlineSwitch: at += 4 + 4 * BitConverter.ToInt32(il, at); break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok:
                    AddMember(module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs), into);
                    at += 4;
                    break;
                default: at += 4; break; // branch targets, 32-bit constants, strings, signatures
            }
        }
    }

    private static void AddMember(MemberInfo? member, HashSet<Type> into)
    {
        switch (member)
        {
            case Type t: AddUnwrapped(t, into); break;
            case MethodBase m:
                AddUnwrapped(m.DeclaringType, into);
                if (m is MethodInfo mi) AddUnwrapped(mi.ReturnType, into);
                foreach (var p in m.GetParameters()) AddUnwrapped(p.ParameterType, into);
                // The guard matters for constructors too, as GetGenericArguments throws on them.
                if (m.IsGenericMethod) foreach (var a in m.GetGenericArguments()) AddUnwrapped(a, into);
                break;
            case FieldInfo f: AddUnwrapped(f.DeclaringType, into); AddUnwrapped(f.FieldType, into); break;
            case MemberInfo other: AddUnwrapped(other.DeclaringType, into); break;
        }
    }
}
