/*
 * Holds structural rules over the game in two ways: reflection over the compiled assembly for
 * feature dependencies and static fields, and a regex search of source lines for bare-string
 * preference keys and host method names. The dependency test takes each type through Used, which
 * yields signature types and, by way of InBody, the types named in IL; Expand breaks those into
 * their parts and FeatureOf maps each to a feature to check against Allowed. InBody needs the
 * opcode tables that the static constructor fills. Violations are gathered and reported together
 * in one message.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests;

/// <summary>The game's features stay apart: a feature uses only Core and the interface kit (and its own folder);
/// Core uses only the kit; the kit uses no feature. Only the scene composition at the root knows every half.
/// Read from the compiled code: every type, member and instruction of the game assembly.</summary>
public sealed partial class FeatureBoundaryTests
{
    private static readonly Assembly Game = typeof(RecoilRange.Game.RecoilRangeGame).Assembly;

    /// <summary>
    /// FeatureOf and Name both cut this prefix and its dot by length, so it must match the game's
    /// real root namespace.
    /// </summary>
    private const string Root = "RecoilRange.Game";

    /// <summary>What each feature may use besides itself.</summary>
    private static readonly Dictionary<string, string[]> Allowed = new(StringComparer.Ordinal)
    {
        ["Ui"] = [],
        ["Core"] = ["Ui"],
        ["Intro"] = ["Core", "Ui"],
        ["Menu"] = ["Core", "Ui"],
        ["Shooting"] = ["Core", "Ui"],
        ["Puzzle"] = ["Core", "Ui"],
        ["Hub"] = ["Core", "Ui"],
        ["Promo"] = ["Core", "Ui"],
        ["PhonePairing"] = ["Core", "Ui"],
    };

    /// <summary>The feature a game type belongs to: "" for the root (the composition), null for other assemblies.</summary>
    private static string? FeatureOf(Type? t)
    {
        while (t is { IsNested: true }) t = t.DeclaringType;
        // A type without a namespace yields null here and drops out of the check, as does a type
        // from another assembly.
        if (t is null || t.Assembly != Game || t.Namespace is not { } ns) return null;
        if (ns == Root) return "";
        // The added dot keeps a namespace that merely begins with the same letters from counting
        // as a feature.
        if (!ns.StartsWith(Root + ".", StringComparison.Ordinal)) return null;
        // Only the first segment counts: RecoilRange.Game.Hub.Games.Kit leaves "Hub.Games.Kit",
        // whose first dot is at 3, giving "Hub"; RecoilRange.Game.Core has no further dot and
        // gives "Core".
        string rest = ns[(Root.Length + 1)..];
        int dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    /// <summary>
    /// Types come out raw and may repeat; the caller passes them through Expand, and its sorted set
    /// drops duplicate findings.
    /// </summary>
    private static IEnumerable<Type> Used(Type t)
    {
        // DeclaredOnly makes each member count against the type that declares it, not again for
        // every subclass.
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        if (t.BaseType is { } b) yield return b;
        foreach (var i in t.GetInterfaces()) yield return i;
        foreach (var f in t.GetFields(All)) yield return f.FieldType;
        foreach (var p in t.GetProperties(All)) yield return p.PropertyType;
        // GetMethods leaves out constructors, so they are added; with Static and NonPublic set
        // this includes static constructors, where static field initialisers are compiled.
        foreach (var m in t.GetMethods(All).Cast<MethodBase>().Concat(t.GetConstructors(All)))
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            foreach (var used in InBody(m)) yield return used;
        }
    }

    /// <summary>The types an instruction of the body names (calls, fields, new objects, casts, tokens).</summary>
    private static IEnumerable<Type> InBody(MethodBase m)
    {
        byte[]? il;
        // A method without IL, such as an abstract one, has a null body and yields nothing. The
        // bytes are fetched before the scan because C# forbids yield return inside a try that has
        // a catch.
        try { il = m.GetMethodBody()?.GetILAsByteArray(); }
        catch (InvalidOperationException) { yield break; }
        if (il is null) yield break;
        var module = m.Module;
        // Tokens inside generic code may refer to type parameters, which ResolveMember can resolve
        // only when given the arguments of the enclosing type and method.
        Type[]? typeArgs = m.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        // The loop steps by opcode size plus operand size; one wrong size would make operand bytes
        // read as opcodes from there on.
        for (int i = 0; i < il.Length;)
        {
            // 0xFE marks a two-byte opcode whose second byte is the index: FE 01 is looked up as
            // TwoByte[1], and Size then moves i by 2.
            OpCode op = il[i] == 0xFE ? TwoByte[il[i + 1]] : OneByte[il[i]];
            i += op.Size;
            int operand = OperandSize(op, il, i);
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                MemberInfo? member = null;
                // A token that cannot be resolved leaves member null, so that instruction adds
                // nothing and the scan goes on.
                try { member = module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs); }
                catch (ArgumentException) { }
                // A type token yields the type itself, while a method or field yields its
                // declaring type; a field also yields the type it holds.
                if (member is Type type) yield return type;
                else if (member?.DeclaringType is { } owner) yield return owner;
                if (member is FieldInfo field) yield return field.FieldType;
            }
            i += operand;
        }
    }

    /// <summary>
    /// The position must be that of the operand, after the opcode, because a switch stores its
    /// target count there: 3 targets take 4 + 4 * 3 = 16 bytes. The default of 4 covers tokens,
    /// long branches, 32-bit integers and the short float.
    /// </summary>
    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    private static readonly OpCode[] OneByte = new OpCode[256];
    private static readonly OpCode[] TwoByte = new OpCode[256];

    /// <summary>
    /// The arrays exist by now because static field initialisers run before this body. Value is a
    /// signed short, so it is cast before indexing: 0xFE01 has Size 2 and lands in TwoByte[0x01],
    /// while 0x2A has Size 1 and lands in OneByte[0x2A].
    /// </summary>
    static FeatureBoundaryTests()
    {
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)f.GetValue(null)!;
            ushort v = (ushort)op.Value;
            if (op.Size == 1) OneByte[v] = op;
            else TwoByte[v & 0xFF] = op;
        }
    }

    /// <summary>
    /// Strips arrays, by-refs and pointers and opens generics recursively, so a feature type cannot
    /// hide inside another: Dictionary&lt;string, Foo[]&gt; yields the dictionary type, string and
    /// Foo.
    /// </summary>
    private static IEnumerable<Type> Expand(Type t)
    {
        if (t.HasElementType) { foreach (var e in Expand(t.GetElementType()!)) yield return e; yield break; }
        yield return t;
        if (t.IsGenericType)
            foreach (var a in t.GetGenericArguments())
                foreach (var e in Expand(a)) yield return e;
    }

    [Fact]
    public void A_feature_uses_only_core_the_kit_and_itself()
    {
        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in Game.GetTypes())
        {
            string? from = FeatureOf(type);
            // Root types are exempt as users, since the composition may touch every feature.
            if (from is null or "") continue;
            // A new feature namespace must be entered in the table first; this also guards the
            // Allowed[from] lookup below.
            Assert.True(Allowed.ContainsKey(from), "feature " + from + " has no entry in the boundary table");
            foreach (var used in Used(type).SelectMany(Expand))
            {
                string? to = FeatureOf(used);
                // The root's name is "" and stands in no Allowed list, so a feature that uses a
                // root type is reported.
                if (to is null || to == from || Allowed[from].Contains(to)) continue;
                wrong.Add(from + " -> " + (to == "" ? "(root)" : to) + ": " + Name(type) + " uses " + Name(used));
            }
        }
        Assert.True(wrong.Count == 0, "feature boundaries crossed:\n" + string.Join("\n", wrong));
    }

    /// <summary>
    /// Climbs out of nested types with '&lt;' in their names, such as lambda and iterator classes,
    /// so the message names the class a maintainer can find. Expects a type under Root; a null
    /// FullName falls back to the short name.
    /// </summary>
    private static string Name(Type t)
    {
        while (t.IsNested && t.Name.Contains('<')) t = t.DeclaringType!;
        return t.FullName?[(Root.Length + 1)..] ?? t.Name;
    }

    /// <summary>"file:line: text" of every line of the game's source that matches.</summary>
    private static List<string> SourceLinesMatching(Regex pattern) =>
        SourceTree.CodeFiles("Game")
            .SelectMany(f => File.ReadLines(f).Select((line, n) => (f, n, line)))
            .Where(x => pattern.IsMatch(x.line))
            .Select(x => Path.GetFileName(x.f) + ":" + (x.n + 1) + ": " + x.line.Trim())
            .ToList();

    /// <summary>
    /// Matches Preferences.SetInt("musicIsOn", 1) but not Preferences.SetInt(TorchSwitch.Key, 1),
    /// because a quote must follow the bracket.
    /// </summary>
    [GeneratedRegex(@"Preferences\.\w+\(\s*""")]
    private static partial Regex LiteralKey();

    [Fact]
    public void Every_preference_key_is_written_through_its_owners_constant()
    {
        var literal = SourceLinesMatching(LiteralKey());
        Assert.True(literal.Count == 0, "preference keys written as bare strings:\n" + string.Join("\n", literal));
    }

    /// <summary>
    /// Matches a call whose first argument opens with a quote; one that passes a HostMethods
    /// constant does not match.
    /// </summary>
    [GeneratedRegex(@"(HostBridge\.Call|\.CallHost|Host\.Call)\(\s*""")]
    private static partial Regex LiteralHostMethod();

    [Fact]
    public void Every_host_call_names_its_method_through_the_host_table()
    {
        var literal = SourceLinesMatching(LiteralHostMethod());
        Assert.True(literal.Count == 0, "host methods named by bare strings:\n" + string.Join("\n", literal));
    }

    [Fact]
    public void The_game_keeps_no_mutable_static_state_outside_its_engines()
    {
        const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
        // Constants and readonly fields pass, and compiler-generated types and fields are left
        // out, so what remains is assignable static fields declared in source.
        var fields = Game.GetTypes()
            .Where(t => !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false))
            .SelectMany(t => t.GetFields(Statics).Select(f => (t, f)))
            // Thread statics count too: games that run one after another on a thread would share them.
            .Where(x => !x.f.IsLiteral && !x.f.IsInitOnly
                        && !x.f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false))
            .Select(x => Name(x.t) + "." + x.f.Name)
            .ToList();
        Assert.True(fields.Count == 0, "static fields shared by every game in the process:\n" + string.Join("\n", fields));
    }
}
