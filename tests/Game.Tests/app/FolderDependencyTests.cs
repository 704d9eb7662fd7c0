/*
 * Reads the built game with Mono.Cecil, debug symbols included, and compares what each type refers
 * to with a table of permitted folders. GameTypes.Load gives both tests the same view: its
 * constructor places the top-level types in source folders, References lists what a type names,
 * and FolderOf turns such a name back into a folder. The first test passes over a reference
 * without a folder, as a library type is, so the second test checks that no type of the game's own
 * lacks one. In the table foundation and data list each other, so references between those two are
 * allowed both ways.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Brackwater.Duskvault;

/// <summary>
/// The folders of the game depend one way: the compiled game is read type by type, every type it
/// references (in signatures, fields, base types, attributes, generic constraints and method bodies) is
/// placed in the folder of its source file, and each reference must point to a folder below its own.
/// Constants and enum values leave no trace in the compiled code, so they are not checked.
/// </summary>
public sealed class FolderDependencyTests
{
    // What each folder may use besides itself. app/ is the composition root and may use everything.
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["foundation"] = ["data"],
        ["data"] = ["foundation"],
        ["server"] = ["foundation", "data"],
        ["net"] = ["foundation", "data", "server"],
        ["client"] = ["foundation", "data", "server", "net"],
        ["backend"] = ["foundation", "data", "server", "net"],
        ["ui"] = ["foundation", "data", "server", "net", "client", "backend"],
        ["editor"] = ["foundation", "data", "server", "net", "client", "backend", "ui"],
    };

    [Fact]
    public void Every_folder_uses_only_the_folders_below_it_and_the_zone_knows_nothing_of_the_client()
    {
        var game = GameTypes.Load();
        // A type often names the same target in many places. The set reports it once, and ordinal
        // sorting keeps the failure text the same from run to run.
        var violations = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (type, folder) in game.Folders)
        {
            if (!Allowed.TryGetValue(folder, out var below))
            {
                // Only app may be missing from the table; a new folder without an entry fails here
                // instead of going unchecked.
                Assert.Equal("app", folder);
                continue;
            }

            foreach (var used in game.References(type))
            {
                // A null folder marks a type that is not the game's own. A type in net that names
                // one in client is a violation, since net's list lacks client, while client naming
                // net passes.
                if (game.FolderOf(used) is { } target && target != folder && !below.Contains(target))
                {
                    violations.Add($"{folder}/{type.FullName} uses {target}/{used.FullName}");
                }
            }
        }

        Assert.Empty(violations);
    }

    [Fact]
    public void Every_game_type_is_placed_in_a_known_folder()
    {
        var game = GameTypes.Load();

        // The constructor gives generated types no folder, so they must be left out here too or
        // each would be reported.
        var unplaced = game.Module.Types.Where(t => GameTypes.IsOwnType(t) && !GameTypes.IsGenerated(t) && !game.Folders.ContainsKey(t)).Select(t => t.FullName);

        Assert.Empty(unplaced);
        // A source file lying directly in src/Game would yield its own file name as the folder,
        // and is caught here.
        Assert.All(game.Folders.Values, folder => Assert.True(folder == "app" || Allowed.ContainsKey(folder), folder));
        // The checks above also pass when no types were read, so two types with known homes show
        // that the mapping works.
        Assert.Contains(game.Folders, pair => pair.Key.Name == "ServerZone" && pair.Value == "server");
        Assert.Contains(game.Folders, pair => pair.Key.Name == "ClientZone" && pair.Value == "client");
    }

    /// <summary>The game's own top-level types with the folder of their source, and what each refers to.</summary>
    private sealed class GameTypes
    {
        /// <summary>
        /// Keyed by full name so that any TypeReference can be looked up, whether or not it is the
        /// TypeDefinition object that keys Folders.
        /// </summary>
        private readonly Dictionary<string, string> folderByName;

        private GameTypes(ModuleDefinition module, string sourceRoot)
        {
            Module = module;
            // Files under obj/ are dropped so that FileNamed can't take a generated file for a
            // type's source.
            var files = Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories)
                .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                .ToArray();
            Folders = new Dictionary<TypeDefinition, string>();
            foreach (var type in module.Types.Where(IsOwnType))
            {
                if (IsGenerated(type))
                {
                    continue;
                }

                // The symbols are asked first because a file may hold types that don't bear its
                // name. The file name is the fallback for types without sequence points; a type
                // found neither way gets no entry.
                if ((DocumentOf(type) ?? FileNamed(files, type)) is { } file)
                {
                    Folders[type] = TopFolder(sourceRoot, file);
                }
            }

            folderByName = Folders.ToDictionary(pair => pair.Key.FullName, pair => pair.Value, StringComparer.Ordinal);
        }

        public ModuleDefinition Module { get; }

        public Dictionary<TypeDefinition, string> Folders { get; }

        /// <summary>The types of the game's source, file-local ones included; not the compiler's own.</summary>
        public static bool IsOwnType(TypeDefinition type) =>
            type.Name is not "<Module>" && !type.Name.StartsWith("<>", StringComparison.Ordinal)
            && !type.Name.StartsWith("<PrivateImplementationDetails>", StringComparison.Ordinal);

        /// <summary>
        /// The symbols must be read along with the module, because DocumentOf and IsGenerated work
        /// from sequence points.
        /// </summary>
        public static GameTypes Load()
        {
            var assembly = typeof(GameApp).Assembly.Location;
            var module = ModuleDefinition.ReadModule(assembly, new ReaderParameters { ReadSymbols = true });
            return new GameTypes(module, Path.Combine(SolutionFolder.Root(), "src", "Game"));
        }

        /// <summary>
        /// Gives null for a type without a folder. Only top-level types have entries, so a nested
        /// type is traced to its outermost one and shares that folder; GetElementType first strips
        /// generic arguments and array wrapping.
        /// </summary>
        public string? FolderOf(TypeReference reference)
        {
            var outer = reference.GetElementType();
            while (outer.DeclaringType is { } declaring)
            {
                outer = declaring;
            }

            return folderByName.GetValueOrDefault(outer.FullName);
        }

        /// <summary>Every type this one and its nested types name anywhere.</summary>
        public IEnumerable<TypeReference> References(TypeDefinition type)
        {
            var found = new List<TypeReference>();
            // Nested types count as part of their outer type. This also reaches the bodies of
            // lambdas, iterators and async methods, which C# keeps in nested types.
            foreach (var each in WithNested(type))
            {
                AddAttributes(found, each);
                AddConstraints(found, each);
                // The base type of an interface is null, which Add passes over.
                Add(found, each.BaseType);
                foreach (var implemented in each.Interfaces)
                {
                    Add(found, implemented.InterfaceType);
                }

                foreach (var field in each.Fields)
                {
                    AddAttributes(found, field);
                    Add(found, field.FieldType);
                }

                foreach (var property in each.Properties)
                {
                    AddAttributes(found, property);
                    Add(found, property.PropertyType);
                }

                foreach (var method in each.Methods)
                {
                    AddAttributes(found, method);
                    AddConstraints(found, method);
                    foreach (var parameter in method.Parameters)
                    {
                        // Only the attributes are taken here; AddSignature adds the parameter
                        // types.
                        AddAttributes(found, parameter);
                    }

                    AddSignature(found, method);
                    // Abstract and interface methods have no body to read.
                    if (!method.HasBody)
                    {
                        continue;
                    }

                    foreach (var local in method.Body.Variables)
                    {
                        Add(found, local.VariableType);
                    }

                    foreach (var handler in method.Body.ExceptionHandlers)
                    {
                        // A finally handler has no catch type, and Add ignores the null.
                        Add(found, handler.CatchType);
                    }

                    foreach (var instruction in method.Body.Instructions)
                    {
                        switch (instruction.Operand)
                        {
                            case TypeReference t:
                                Add(found, t);
                                break;
                            // A call counts for the declaring class and for its whole signature,
                            // so calling a method that returns another folder's type is a use of
                            // that folder even when the result is dropped.
                            case MethodReference m:
                                Add(found, m.DeclaringType);
                                AddSignature(found, m);
                                break;
                            case FieldReference f:
                                Add(found, f.DeclaringType);
                                Add(found, f.FieldType);
                                break;
                        }
                    }
                }
            }

            return found;
        }

        /// <summary>
        /// The type itself comes first, then its nested types to any depth, so DocumentOf prefers a
        /// file from the outer type's own methods.
        /// </summary>
        private static IEnumerable<TypeDefinition> WithNested(TypeDefinition type) =>
            type.NestedTypes.SelectMany(WithNested).Prepend(type);

        private static void AddAttributes(List<TypeReference> found, ICustomAttributeProvider owner)
        {
            foreach (var attribute in owner.CustomAttributes)
            {
                Add(found, attribute.AttributeType);
                var values = attribute.ConstructorArguments
                    .Concat(attribute.Properties.Select(p => p.Argument))
                    .Concat(attribute.Fields.Select(f => f.Argument));
                foreach (var value in values)
                {
                    // Only an argument that is itself a type, as typeof gives, is added; the cast
                    // turns numbers and strings into null.
                    Add(found, value.Value as TypeReference);
                }
            }
        }

        /// <summary>
        /// Add drops a bare generic parameter, so the types that constrain it have to be gathered
        /// where it is declared.
        /// </summary>
        private static void AddConstraints(List<TypeReference> found, IGenericParameterProvider owner)
        {
            foreach (var parameter in owner.GenericParameters)
            {
                foreach (var constraint in parameter.Constraints)
                {
                    Add(found, constraint.ConstraintType);
                }
            }
        }

        private static void AddSignature(List<TypeReference> found, MethodReference method)
        {
            Add(found, method.ReturnType);
            foreach (var parameter in method.Parameters)
            {
                Add(found, parameter.ParameterType);
            }

            // The type arguments of a generic call stand only here; in the return type and
            // parameters the placeholder remains.
            if (method is GenericInstanceMethod generic)
            {
                foreach (var argument in generic.GenericArguments)
                {
                    Add(found, argument);
                }
            }
        }

        /// <summary>
        /// Breaks a type down to the named types inside it, calling itself for each part. A
        /// Dictionary from string to an array of Foo adds Dictionary, string and Foo. Null and
        /// generic parameters add nothing.
        /// </summary>
        private static void Add(List<TypeReference> found, TypeReference? type)
        {
            switch (type)
            {
                case null:
                case GenericParameter:
                    return;
                case GenericInstanceType generic:
                    Add(found, generic.ElementType);
                    foreach (var argument in generic.GenericArguments)
                    {
                        Add(found, argument);
                    }

                    return;
                case FunctionPointerType:
                    return;
                case var _ when Wrapped(type) is { } element:
                    Add(found, element);
                    return;
                default:
                    found.Add(type);
                    return;
            }
        }

        // An array, reference, pointer or modified type names the type it wraps.
        private static TypeReference? Wrapped(TypeReference type) => type switch
        {
            ArrayType t => t.ElementType,
            ByReferenceType t => t.ElementType,
            PointerType t => t.ElementType,
            PinnedType t => t.ElementType,
            SentinelType t => t.ElementType,
            RequiredModifierType t => t.ElementType,
            OptionalModifierType t => t.ElementType,
            _ => null,
        };

        /// <summary>Types that only source generators wrote (their code lives under obj/), such as generated regexes.</summary>
        public static bool IsGenerated(TypeDefinition type)
        {
            // A type counts as generated only if all its documents are, so a partial type with one
            // generated half stays the game's own. All is true for an empty list, hence the count
            // check for types without code.
            var documents = Documents(type).ToList();
            return documents.Count > 0 && documents.All(IsGeneratedFile);
        }

        // The source file of the first method with a sequence point, in this type or its nested ones; a partial
        // type's own file rather than the part a generator added.
        private static string? DocumentOf(TypeDefinition type) => Documents(type).FirstOrDefault(url => !IsGeneratedFile(url));

        /// <summary>
        /// Gives one path for each method with debug information, taken from its first sequence
        /// point.
        /// </summary>
        private static IEnumerable<string> Documents(TypeDefinition type) =>
            WithNested(type).SelectMany(t => t.Methods)
                .Where(m => m.DebugInformation.HasSequencePoints)
                .Select(m => m.DebugInformation.SequencePoints[0].Document.Url)
                .Where(url => !string.IsNullOrEmpty(url));

        /// <summary>
        /// The separators on both sides keep a folder such as objects/ from matching.
        /// </summary>
        private static bool IsGeneratedFile(string url) =>
            url.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal);

        // Types without code (enums, interfaces, plain records) live in the file named after them.
        private static string? FileNamed(string[] files, TypeDefinition type)
        {
            // The name of a generic type ends in a backtick and its number of type parameters,
            // which no file name carries. If several folders hold a file of that name, the first
            // one listed decides.
            var name = type.Name.Split('`')[0] + ".cs";
            return files.FirstOrDefault(f => Path.GetFileName(f) == name);
        }

        /// <summary>
        /// The first part of the path below src/Game is the folder: net/Link.cs gives net.
        /// </summary>
        private static string TopFolder(string sourceRoot, string file)
        {
            var relative = Path.GetRelativePath(sourceRoot, file);
            if (relative.StartsWith("..", StringComparison.Ordinal))
            {
                // Built elsewhere: the part after src/Game/ still names the folder.
                var marker = $"src{Path.DirectorySeparatorChar}Game{Path.DirectorySeparatorChar}";
                // The last match is used because a parent folder may contain src/Game as well.
                // Without a match the path still starts with two dots, a folder name that both
                // tests reject.
                var at = file.LastIndexOf(marker, StringComparison.Ordinal);
                relative = at >= 0 ? file[(at + marker.Length)..] : relative;
            }

            return relative.Split(Path.DirectorySeparatorChar)[0];
        }
    }
}
