/*
 * Opens the compiled game assembly as metadata and fails when a class with a rule suffix refers to
 * an Avalonia type or to one of the game's own view types. UiTypes first collects the game types
 * that inherit from the toolkit; then, for each type to be checked, References yields the names
 * found in its bases, fields, signatures, locals and IL, and IsUi judges each name. Tokens walks
 * the IL bytes, and TypeNames renders signatures as the plain text that the matching relies on.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Collections.Immutable;

namespace BottomsUp.Tests.Architecture;

/// <summary>
/// Rules, models, commands, controllers and services never touch the UI toolkit: read from the
/// compiled game, so the rule cannot drift from the code.
/// </summary>
public sealed class LayeringTests
{
    /// <summary>
    /// Compared case-sensitively with the end of the outermost type's name: MenuModel is checked,
    /// ModelList is not.
    /// </summary>
    private static readonly string[] RuleSuffixes = ["Model", "Mediator", "Command", "Controller", "Service", "Installer"];

    /// <summary>Installers compose a screen and may hold its view; everything else in the list may not.</summary>
    private static readonly string[] MayHoldViews = ["Installer"];

    /// <summary>Quick drunk's player areas keep the names the game gives them, but they are parts of its view.</summary>
    private static readonly string[] ViewParts = ["LayoutController", "PlayerLayoutController"];

    [Fact]
    public void No_model_mediator_command_controller_or_service_refers_to_Avalonia()
    {
        // The metadata is read from the assembly's file on disk; stream and reader stay open
        // through the loop because method bodies are fetched from them lazily.
        var path = typeof(BottomsUp.App).Assembly.Location;
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var offenders = new List<string>();
        var uiTypes = UiTypes(reader);
        foreach (var handle in reader.TypeDefinitions)
        {
            var type = reader.GetTypeDefinition(handle);
            var outermost = type;
            // Closures of lambdas and the state machines of async methods and iterators are nested
            // types. Climbing to the outermost type charges their references to the class whose
            // code they hold.
            while (!outermost.GetDeclaringType().IsNil)
            {
                outermost = reader.GetTypeDefinition(outermost.GetDeclaringType());
            }

            // Metadata names of generic types end in their arity, so "ListModel`1" is cut to
            // "ListModel" before its suffix is compared.
            var owner = reader.GetString(outermost.Name).Split('`')[0];
            var suffix = RuleSuffixes.FirstOrDefault(s => owner.EndsWith(s, StringComparison.Ordinal));
            // A type that itself inherits from the toolkit is part of the view, whatever its
            // suffix, so it is left out along with the listed exceptions.
            if (suffix is null || MayHoldViews.Contains(suffix) || ViewParts.Contains(owner) || uiTypes.Contains(owner))
            {
                continue;
            }

            foreach (var reference in References(reader, pe, type).Where(r => IsUi(r, uiTypes)).Distinct())
            {
                offenders.Add($"{reader.GetString(outermost.Namespace)}.{owner} uses {reference}");
            }
        }

        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    /// <summary>The game's own types that are controls, windows or other toolkit types by inheritance.</summary>
    private static HashSet<string> UiTypes(MetadataReader reader)
    {
        // Keyed by simple name because Name gives a base defined in this assembly in the same
        // form, so the walk below can go from one entry to the next.
        var bases = new Dictionary<string, string>();
        foreach (var handle in reader.TypeDefinitions)
        {
            var type = reader.GetTypeDefinition(handle);
            // Interfaces and System.Object-like roots have no base type and get no entry.
            if (!type.BaseType.IsNil)
            {
                bases[reader.GetString(type.Name)] = Name(reader, type.BaseType);
            }
        }

        var ui = new HashSet<string>();
        foreach (var name in bases.Keys)
        {
            // Climbs the base chain until a toolkit name turns up or a base has no entry. With A :
            // B and B : Avalonia.Controls.UserControl, A's first base "B" is looked up in turn,
            // its base starts with "Avalonia.", and A is added.
            for (var current = name; bases.TryGetValue(current, out var baseName); current = baseName)
            {
                if (baseName.StartsWith("Avalonia.", StringComparison.Ordinal))
                {
                    ui.Add(name);
                    break;
                }
            }
        }

        return ui;
    }

    /// <summary>
    /// Contains, not StartsWith, because a toolkit type may sit inside a generic argument. Game
    /// types carry no namespace here, so the text is cut at type punctuation and compared piece by
    /// piece: "System.Func`1&lt;MenuView&gt;[]" gives "System.Func`1" and "MenuView", and the
    /// second matches if MenuView is a UI type.
    /// </summary>
    private static bool IsUi(string reference, HashSet<string> uiTypes) =>
        reference.Contains("Avalonia.", StringComparison.Ordinal)
        || reference.Split(['<', '>', ',', '[', ']', '&', '*', '+'], StringSplitOptions.RemoveEmptyEntries).Any(uiTypes.Contains);

    /// <summary>
    /// Types of other assemblies come out with their namespace, types defined in this one as a
    /// simple name, and constructed types such as generics as decoded signature text. IsUi depends
    /// on this difference.
    /// </summary>
    private static string Name(MetadataReader reader, EntityHandle handle) => handle.Kind switch
    {
        HandleKind.TypeReference => TypeNames.Name(reader, (TypeReferenceHandle)handle),
        HandleKind.TypeDefinition => reader.GetString(reader.GetTypeDefinition((TypeDefinitionHandle)handle).Name),
        HandleKind.TypeSpecification => reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(new TypeNames(), null),
        _ => string.Empty,
    };

    /// <summary>
    /// Yields names lazily and with repeats; the caller removes the duplicates. Property and event
    /// types are covered through the signatures of their accessor methods.
    /// </summary>
    private static IEnumerable<string> References(MetadataReader reader, PEReader pe, TypeDefinition type)
    {
        var provider = new TypeNames();
        if (!type.BaseType.IsNil)
        {
            yield return Describe(reader, type.BaseType);
        }

        foreach (var i in type.GetInterfaceImplementations())
        {
            yield return Describe(reader, reader.GetInterfaceImplementation(i).Interface);
        }

        foreach (var f in type.GetFields())
        {
            yield return reader.GetFieldDefinition(f).DecodeSignature(provider, null);
        }

        foreach (var m in type.GetMethods())
        {
            var method = reader.GetMethodDefinition(m);
            var signature = method.DecodeSignature(provider, null);
            yield return signature.ReturnType;
            foreach (var p in signature.ParameterTypes)
            {
                yield return p;
            }

            // An address of zero means there is no IL body, as with abstract and interface
            // methods; the signature has already been reported.
            if (method.RelativeVirtualAddress == 0)
            {
                continue;
            }

            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            // A body without locals has a nil signature handle, which cannot be decoded.
            if (!body.LocalSignature.IsNil)
            {
                foreach (var local in reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(provider, null))
                {
                    yield return local;
                }
            }

            // The IL shows uses that no signature reveals, such as a static call on a toolkit
            // class.
            foreach (var token in Tokens(body.GetILReader()))
            {
                yield return DescribeToken(reader, provider, token);
            }
        }
    }

    /// <summary>
    /// A generic method call is unwrapped to the method it instantiates and described again. Kinds
    /// that name no type give an empty string, which IsUi rejects.
    /// </summary>
    private static string DescribeToken(MetadataReader reader, TypeNames provider, int token)
    {
        var handle = MetadataTokens.EntityHandle(token);
        return handle.Kind switch
        {
            HandleKind.TypeReference or HandleKind.TypeDefinition or HandleKind.TypeSpecification or HandleKind.MemberReference
                or HandleKind.MethodDefinition or HandleKind.FieldDefinition => Describe(reader, handle),
            HandleKind.MethodSpecification => DescribeToken(reader, provider, MetadataTokens.GetToken(reader.GetMethodSpecification((MethodSpecificationHandle)handle).Method)),
            _ => string.Empty,
        };
    }

    /// <summary>
    /// A member is reported as the type that declares it, so a call to a method of
    /// Avalonia.Controls.Button reads "Avalonia.Controls.Button".
    /// </summary>
    private static string Describe(MetadataReader reader, EntityHandle handle) => handle.Kind switch
    {
        HandleKind.MemberReference => Describe(reader, reader.GetMemberReference((MemberReferenceHandle)handle).Parent),
        HandleKind.MethodDefinition => reader.GetString(reader.GetTypeDefinition(reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType()).Name),
        HandleKind.FieldDefinition => reader.GetString(reader.GetTypeDefinition(reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType()).Name),
        _ => Name(reader, handle),
    };

    /// <summary>The metadata tokens an IL body refers to.</summary>
    private static IEnumerable<int> Tokens(BlobReader il)
    {
        // Each turn must consume one opcode and exactly its operand. A wrong size would make the
        // next turn read operand bytes as an opcode, and the tokens after it would be garbage.
        while (il.RemainingBytes > 0)
        {
            int code = il.ReadByte();
            // 0xFE introduces a two-byte opcode: the bytes FE 06 become 0xFE06, which is Ldftn in
            // ILOpCode.
            if (code == 0xFE)
            {
                code = 0xFE00 | il.ReadByte();
            }

            var opCode = (ILOpCode)code;
            switch (OperandSize(opCode))
            {
                // The switch instruction holds a count and then that many four-byte targets; a
                // count of 3 skips 12 bytes after the count itself.
                case -1:
                    var count = il.ReadInt32();
                    il.Offset += 4 * count;
                    break;
                // The guard leaves other four-byte operands, such as the number of Ldc_i4, to the
                // skipping case below.
                case 4 when IsTokenOperand(opCode):
                    yield return il.ReadInt32();
                    break;
                case var size:
                    il.Offset += size;
                    break;
            }
        }
    }

    /// <summary>
    /// Opcodes whose operand names a type, method or field. OperandSize gives every opcode listed
    /// here four bytes, so an addition needs no second entry there.
    /// </summary>
    private static bool IsTokenOperand(ILOpCode code) => code is ILOpCode.Call or ILOpCode.Callvirt or ILOpCode.Newobj or ILOpCode.Ldfld
        or ILOpCode.Ldflda or ILOpCode.Stfld or ILOpCode.Ldsfld or ILOpCode.Ldsflda or ILOpCode.Stsfld or ILOpCode.Ldtoken
        or ILOpCode.Castclass or ILOpCode.Isinst or ILOpCode.Box or ILOpCode.Unbox or ILOpCode.Unbox_any or ILOpCode.Newarr
        or ILOpCode.Ldftn or ILOpCode.Ldvirtftn or ILOpCode.Initobj or ILOpCode.Constrained or ILOpCode.Ldobj or ILOpCode.Stobj
        or ILOpCode.Ldelema or ILOpCode.Ldelem or ILOpCode.Stelem or ILOpCode.Sizeof or ILOpCode.Mkrefany or ILOpCode.Refanyval or ILOpCode.Cpobj;

    /// <summary>
    /// Gives the operand's length in bytes, with -1 for switch, whose length is known only from its
    /// own count.
    /// </summary>
    private static int OperandSize(ILOpCode code)
    {
        if (code == ILOpCode.Switch)
        {
            return -1;
        }

        // Branch operands are one byte in the short forms and four in the long ones.
        if (code.IsBranch())
        {
            return code.GetBranchOperandSize();
        }

        // The last arm treats an opcode as having no operand, as is right for Add or Ret; one that
        // does have an operand must be named above it or the walk loses its place.
        return code switch
        {
            ILOpCode.Ldarg_s or ILOpCode.Ldarga_s or ILOpCode.Starg_s or ILOpCode.Ldloc_s or ILOpCode.Ldloca_s or ILOpCode.Stloc_s
                or ILOpCode.Ldc_i4_s or ILOpCode.Unaligned => 1,
            ILOpCode.Ldarg or ILOpCode.Ldarga or ILOpCode.Starg or ILOpCode.Ldloc or ILOpCode.Ldloca or ILOpCode.Stloc => 2,
            ILOpCode.Ldc_i8 or ILOpCode.Ldc_r8 => 8,
            ILOpCode.Ldc_i4 or ILOpCode.Ldc_r4 or ILOpCode.Ldstr or ILOpCode.Calli or ILOpCode.Jmp => 4,
            _ when IsTokenOperand(code) => 4,
            _ => 0,
        };
    }

    /// <summary>Type names as text, from signatures.</summary>
    private sealed class TypeNames : ISignatureTypeProvider<string, object?>
    {
        /// <summary>
        /// A nested type's reference has no namespace of its own and points to its enclosing type
        /// as scope. Recursing outward yields "Avalonia.Controls.Outer+Inner", which keeps the
        /// "Avalonia." prefix that IsUi looks for.
        /// </summary>
        public static string Name(MetadataReader reader, TypeReferenceHandle handle)
        {
            var reference = reader.GetTypeReference(handle);
            var scope = reference.ResolutionScope;
            var prefix = scope.Kind == HandleKind.TypeReference ? Name(reader, (TypeReferenceHandle)scope) + "+" : reader.GetString(reference.Namespace) + ".";
            return prefix + reader.GetString(reference.Name);
        }

        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode.ToString();

        public string GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle handle, byte rawTypeKind) => r.GetString(r.GetTypeDefinition(handle).Name);

        public string GetTypeFromReference(MetadataReader r, TypeReferenceHandle handle, byte rawTypeKind) => Name(r, handle);

        public string GetTypeFromSpecification(MetadataReader r, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            r.GetTypeSpecification(handle).DecodeSignature(this, context);

        public string GetSZArrayType(string elementType) => elementType + "[]";

        /// <summary>
        /// The rank is dropped, since only the element type matters to the check.
        /// </summary>
        public string GetArrayType(string elementType, ArrayShape shape) => elementType + "[,]";

        public string GetByReferenceType(string elementType) => elementType + "&";

        public string GetPointerType(string elementType) => elementType + "*";

        public string GetPinnedType(string elementType) => elementType;

        /// <summary>
        /// Nested arguments stay readable, as in "System.Func`2&lt;Int32,MenuView&gt;"; the
        /// brackets and commas are among the characters IsUi splits at.
        /// </summary>
        public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments) => $"{genericType}<{string.Join(",", typeArguments)}>";

        public string GetGenericMethodParameter(object? context, int index) => "!!" + index;

        public string GetGenericTypeParameter(object? context, int index) => "!" + index;

        public string GetFunctionPointerType(MethodSignature<string> signature) => "fnptr";

        public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;

        public static string GetTypeFromSerializedName(string name) => name;

        public static PrimitiveTypeCode GetUnderlyingEnumType(string type) => PrimitiveTypeCode.Int32;

        public static bool IsSystemType(string type) => type == "System.Type";
    }
}
