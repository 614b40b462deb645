using System.Reflection;
using System.Reflection.Emit;

namespace Tumblewick.Game.Tests.Structure;

/// <summary>
/// Which folder of the game uses which, read from the compiled assembly: a type's base types,
/// interfaces, fields, properties, method signatures, locals and every type, method and field its
/// method bodies name. The IL is read rather than the sources because it is what the compiler made
/// of them: a name that resolves through a using, an alias or an extension method all end up as a
/// token, while the C# text would need the whole semantic model to say the same. The one use the
/// IL loses is a constant, which the compiler copies in; the sources' using lines add those.
/// </summary>
internal sealed class FolderGraph
{
    private const string Root = "Tumblewick.Game";

    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OneByte = [];

    private static readonly Dictionary<short, OpCode> TwoByte = [];

    private readonly Dictionary<string, Dictionary<string, List<string>>> _edges = [];

    static FolderGraph()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            ((ushort)code.Value >> 8 == 0xFE ? TwoByte : OneByte)[(short)(code.Value & 0xFF)] = code;
        }
    }

    private FolderGraph()
    {
    }

    private FolderGraph(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (Node(type) is { } from)
            {
                AddType(from, type);
            }
        }
    }

    /// <summary>Each folder and the folders it uses, with every use that makes the edge.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, List<string>>> Edges => _edges;

    public static FolderGraph Of(Assembly assembly) => new(assembly);

    /// <summary>The graph of <paramref name="assembly"/>, with the using lines of its sources under <paramref name="sources"/> added.</summary>
    public static FolderGraph Of(Assembly assembly, string sources)
    {
        var graph = new FolderGraph(assembly);
        foreach (var file in Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(sources, file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal))
            {
                continue;
            }

            var lines = File.ReadAllLines(file);
            var ns = lines.FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal))?["namespace ".Length..].TrimEnd(';');
            if (ns is null || Node(ns, relative == "RunContext.cs") is not { } from)
            {
                continue;
            }

            foreach (var line in lines.Where(l => l.StartsWith("using ", StringComparison.Ordinal)))
            {
                var used = line["using ".Length..].TrimEnd(';');
                var isStatic = used.StartsWith("static ", StringComparison.Ordinal);
                used = isStatic ? used["static ".Length..] : used[(used.IndexOf('=', StringComparison.Ordinal) + 1)..].Trim();
                if (isStatic)
                {
                    used = used[..used.LastIndexOf('.')];
                }

                if (Node(used, false) is { } to && to != from)
                {
                    graph.AddEdge(from, to, $"{relative} has using {used}");
                }
            }
        }

        return graph;
    }

    /// <summary>A graph of the given edges alone, to try the search for cycles on.</summary>
    public static FolderGraph Of(IEnumerable<(string From, string To)> edges)
    {
        var graph = new FolderGraph();
        foreach (var (from, to) in edges)
        {
            graph.AddEdge(from, to, "given");
        }

        return graph;
    }

    /// <summary>
    /// The folder a type lives in, as its namespace says (namespaces follow folders). The platform
    /// and its stand-ins are one node: the stand-ins implement its seams and it builds them.
    /// The run's store of class-wide values is no node: each value's owner reads its own slot there,
    /// so it names every owner's type and every owner names it, yet joins no two folders.
    /// </summary>
    public static string? Node(Type type)
    {
        while (type.HasElementType)
        {
            type = type.GetElementType()!;
        }

        return type.Namespace is { } ns && type.Assembly == typeof(RunContext).Assembly ? Node(ns, Outermost(type) == typeof(RunContext)) : null;
    }

    private static string? Node(string ns, bool isRunContext)
    {
        if (ns != Root && !ns.StartsWith(Root + ".", StringComparison.Ordinal))
        {
            return null;
        }

        if (ns == Root)
        {
            return isRunContext ? null : "(root)";
        }

        var folder = ns[(Root.Length + 1)..].ToLowerInvariant().Replace('.', '/');
        return folder.StartsWith("platform/", StringComparison.Ordinal) ? "platform" : folder;
    }

    /// <summary>The folders that reach each other both ways, each group sorted, largest first.</summary>
    public List<List<string>> Cycles()
    {
        var nodes = _edges.Keys.Union(_edges.Values.SelectMany(v => v.Keys)).Order(StringComparer.Ordinal).ToList();
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<List<string>>();

        void Visit(string node)
        {
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var next in Next(node))
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (onStack.Contains(next))
                {
                    low[node] = Math.Min(low[node], index[next]);
                }
            }

            if (low[node] == index[node])
            {
                var group = new List<string>();
                string member;
                do
                {
                    member = stack.Pop();
                    onStack.Remove(member);
                    group.Add(member);
                }
                while (member != node);
                if (group.Count > 1)
                {
                    groups.Add([.. group.Order(StringComparer.Ordinal)]);
                }
            }
        }

        foreach (var node in nodes.Where(n => !index.ContainsKey(n)))
        {
            Visit(node);
        }

        return [.. groups.OrderByDescending(g => g.Count).ThenBy(g => g[0], StringComparer.Ordinal)];
    }

    /// <summary>Every edge inside <paramref name="group"/>, with its example, one a line.</summary>
    public string Describe(IReadOnlyCollection<string> group) =>
        string.Join('\n', group.SelectMany(from => Next(from).Where(group.Contains).Select(to => $"  {from} -> {to}: {_edges[from][to][0]}")));

    private IEnumerable<string> Next(string node) =>
        _edges.TryGetValue(node, out var next) ? next.Keys.Order(StringComparer.Ordinal) : [];

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type;
    }

    private void Add(string from, Type? to, string why)
    {
        if (to is null)
        {
            return;
        }

        if (to.IsGenericType && !to.IsGenericTypeDefinition)
        {
            foreach (var argument in to.GetGenericArguments())
            {
                Add(from, argument, why);
            }

            to = to.GetGenericTypeDefinition();
        }

        if (to.HasElementType)
        {
            Add(from, to.GetElementType(), why);
            return;
        }

        if (!to.IsGenericParameter && Node(to) is { } target && target != from)
        {
            AddEdge(from, target, $"{why} uses {to.FullName}");
        }
    }

    private void AddEdge(string from, string target, string use)
    {
        if (!_edges.TryGetValue(from, out var targets))
        {
            _edges[from] = targets = [];
        }

        if (!targets.TryGetValue(target, out var uses))
        {
            targets[target] = uses = [];
        }

        if (!uses.Contains(use))
        {
            uses.Add(use);
        }
    }

    private void AddType(string from, Type type)
    {
        var name = type.FullName ?? type.Name;
        Add(from, type.BaseType, name);
        foreach (var contract in type.GetInterfaces())
        {
            Add(from, contract, name);
        }

        foreach (var attribute in type.GetCustomAttributesData())
        {
            Add(from, attribute.AttributeType, name);
        }

        foreach (var field in type.GetFields(Declared))
        {
            Add(from, field.FieldType, $"{name}.{field.Name}");
        }

        foreach (var property in type.GetProperties(Declared))
        {
            Add(from, property.PropertyType, $"{name}.{property.Name}");
        }

        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            var why = $"{name}.{method.Name}";
            if (method is MethodInfo info)
            {
                Add(from, info.ReturnType, why);
            }

            foreach (var parameter in method.GetParameters())
            {
                Add(from, parameter.ParameterType, why);
            }

            AddBody(from, method, why);
        }
    }

    private void AddBody(string from, MethodBase method, string why)
    {
        var body = method.GetMethodBody();
        if (body?.GetILAsByteArray() is not { } il)
        {
            return;
        }

        foreach (var local in body.LocalVariables)
        {
            Add(from, local.LocalType, why);
        }

        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            var code = il[at] == 0xFE ? TwoByte[il[++at]] : OneByte[il[at]];
            at++;
            switch (code.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, at);
                    switch (method.Module.ResolveMember(token, typeArguments, methodArguments))
                    {
                        case Type type:
                            Add(from, type, why);
                            break;
                        case MethodBase called:
                            Add(from, called.DeclaringType, why);
                            if (called.IsGenericMethod)
                            {
                                foreach (var argument in called.GetGenericArguments())
                                {
                                    Add(from, argument, why);
                                }
                            }

                            break;
                        case FieldInfo field:
                            Add(from, field.DeclaringType, why);
                            break;
                    }

                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    at += 4 + (4 * BitConverter.ToInt32(il, at));
                    break;
                default:
                    at += Size(code.OperandType);
                    break;
            }
        }
    }

    private static int Size(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
