/*
 * Lists the types a type depends on by combining reflection over its declarations with a walk
 * through its IL. Of starts an empty dictionary and Collect fills it, going into nested types
 * first and then through members, signatures, locals and bodies. BodyTokens decodes instructions
 * with the opcode tables built once in the static constructor and yields the members their tokens
 * name, which AddMember breaks down into types. The walk depends on exact operand sizes, since one
 * wrong step would misread the rest of the body.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Digfall.Tests.Architecture;

/// <summary>
/// The types one compiled type refers to: its base and interfaces, field, property and event types, method
/// signatures and locals, and every type, method and field token in its method bodies (so a call through a
/// qualified name or a lambda counts as well as a field). Nested and compiler-made types count for their
/// outer type. Constants are folded into the code by the compiler, so they leave no reference.
/// </summary>
internal static class TypeReferences
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                          BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Nullable, so that an unassigned byte stays null and is told apart from a real opcode;
    /// default(OpCode) would hide the gap.
    /// </summary>
    private static readonly OpCode?[] OneByte = new OpCode?[256];
    private static readonly OpCode?[] TwoByte = new OpCode?[256];

    static TypeReferences()
    {
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)f.GetValue(null)!;
            // Value is a signed short, so two-byte opcodes are negative until cast. For example,
            // ceq becomes 0xFE01 and lands in TwoByte[1], while add, 0x58, lands in OneByte.
            var v = (ushort)op.Value;
            if (v < 0x100) OneByte[v] = op;
            else if ((v & 0xff00) == 0xfe00) TwoByte[v & 0xff] = op;
        }
    }

    /// <summary>Each referenced type with one place that refers to it, for the failure message.</summary>
    public static Dictionary<Type, string> Of(Type type)
    {
        var found = new Dictionary<Type, string>();
        Collect(type, found);
        return found;
    }

    private static void Collect(Type type, Dictionary<Type, string> found)
    {
        // Lambda closures and iterator state machines are compiled into nested types, so this
        // recursion is what brings their bodies into the outer type's result.
        foreach (var nested in type.GetNestedTypes(Declared)) Collect(nested, found);
        void Add(Type? t, string where)
        {
            if (t == null) return;
            // Arrays, by-ref types and pointers are unwrapped until the element type remains.
            if (t.HasElementType) { Add(t.GetElementType(), where); return; }
            if (t.IsGenericParameter) return;
            // A constructed generic is split up: List<Merge_Cell> adds Merge_Cell and then the
            // open List<>, so callers compare against definitions.
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                foreach (var a in t.GetGenericArguments()) Add(a, where);
                t = t.GetGenericTypeDefinition();
            }
            // The first place found is kept; as nested types are collected first, theirs wins over
            // the outer type's.
            found.TryAdd(t, where);
        }

        Add(type.BaseType, $"{type.Name} base type");
        foreach (var i in type.GetInterfaces()) Add(i, $"{type.Name} interface");
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType, $"{type.Name}.{f.Name}");
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType, $"{type.Name}.{p.Name}");
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType, $"{type.Name}.{e.Name}");
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            var where = $"{type.Name}.{m.Name}";
            if (m is MethodInfo mi) Add(mi.ReturnType, where);
            foreach (var p in m.GetParameters()) Add(p.ParameterType, where);
            var body = m.GetMethodBody();
            // Abstract and extern methods have no IL body, but their signatures have been added by
            // now.
            if (body == null) continue;
            foreach (var l in body.LocalVariables) Add(l.LocalType, where);
            foreach (var member in BodyTokens(m, body)) AddMember(member, where);
        }

        void AddMember(MemberInfo member, string where)
        {
            switch (member)
            {
                case Type t: Add(t, where); break;
                // The declaring type counts as well as the field's own type, so reading a static
                // such as X.I registers X.
                case FieldInfo f: Add(f.DeclaringType, where); Add(f.FieldType, where); break;
                case MethodBase m:
                    Add(m.DeclaringType, where);
                    if (m is MethodInfo mi)
                    {
                        Add(mi.ReturnType, where);
                        if (mi.IsGenericMethod) foreach (var a in mi.GetGenericArguments()) Add(a, where);
                    }
                    foreach (var p in m.GetParameters()) Add(p.ParameterType, where);
                    break;
            }
        }
    }

    private static IEnumerable<MemberInfo> BodyTokens(MethodBase method, MethodBody body)
    {
        var il = body.GetILAsByteArray();
        if (il == null) yield break;
        // Tokens inside generic code can refer to type parameters, and ResolveMember needs these
        // arguments to resolve them.
        var typeArgs = method.DeclaringType is { IsGenericType: true } dt ? dt.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            // 0xFE prefixes a two-byte opcode. Both branches leave i on the opcode's last byte, so
            // the increment below lands on the operand.
            var op = il[i] == 0xfe ? TwoByte[il[++i]] : OneByte[il[i]];
            i++;
            // Without the opcode the operand's length is unknown, so the walk stops loudly rather
            // than drift out of step.
            if (op == null) throw new InvalidOperationException($"Unknown opcode in {method.DeclaringType}.{method.Name}");
            switch (op.Value.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, i);
                    i += 4;
                    MemberInfo? member = null;
                    // An unresolvable token is skipped; i has moved past it already, so the walk
                    // stays aligned.
                    try { member = method.Module.ResolveMember(token, typeArgs, methodArgs); }
                    catch (ArgumentException) { }
                    if (member != null) yield return member;
                    break;
                case OperandType.InlineSwitch:
                    // A switch operand is a count followed by that many four-byte targets: three
                    // targets take 4 + 12 = 16 bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                default:
                    i += OperandSize(op.Value.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// The default of 4 covers int and float constants, long branches, and string and signature
    /// tokens. The switch operand varies in length and is handled by the caller.
    /// </summary>
    private static int OperandSize(OperandType t) => t switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
