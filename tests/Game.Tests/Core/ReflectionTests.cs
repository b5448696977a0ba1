/*
 * Checks type references that are stored by name, the reflection helpers that find types, fields
 * and methods, and the extensions that copy components and placements between scene objects. The
 * nested dialog types, field holders and static methods are the material that the helpers search.
 * Many are reached through strings, so renaming one means changing the matching literal as well.
 * Logged errors are read through Errors and Log from the base class, and the shared allow list is
 * emptied after each test.
 */
#nullable disable
using System.Reflection;
using Corvantis.Core;
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Core;

public sealed class ReflectionTests : CoreTestBase
{
    public abstract class DialogBase
    {
    }

    public sealed class ShopDialog : DialogBase
    {
    }

    /// <summary>
    /// Not sealed, yet still a concrete dialog. The filter test expects exactly this type and
    /// ShopDialog, so another concrete subclass of DialogBase would have to be added to its list.
    /// </summary>
    public class PlainDialog : DialogBase
    {
    }

    public interface IDialogLike
    {
    }

    /// <summary>
    /// A real, loadable type outside the DialogBase family, so a refusal to resolve it comes from
    /// the type check and not from a failed lookup.
    /// </summary>
    public sealed class NotADialog
    {
    }

    public sealed class Holder
    {
        /// <summary>
        /// The hand-written JSON in the tests uses this field name, so the two must change
        /// together.
        /// </summary>
        public TypeReference<DialogBase> dialog = new();
    }

    public override void Dispose()
    {
        // The allow list is static and outlives the test instance. Left filled, it would let
        // NotADialog resolve in a later test that expects it to be refused.
        TypeReference.ClearAllowListForTests();
        base.Dispose();
    }

    [Fact]
    public void A_type_reference_resolves_subclasses_of_its_declared_base_and_survives_a_round_trip()
    {
        var holder = new Holder();
        holder.dialog.type = typeof(ShopDialog);
        // The reference keeps the assembly-qualified name, so the text it stores depends on the
        // assembly as well as the type.
        Assert.Equal(typeof(ShopDialog).AssemblyQualifiedName, holder.dialog.TypeName);

        string json = StoredFieldJson.Write(holder);
        Holder loaded = StoredFieldJson.Read<Holder>(json);
        Assert.Equal(typeof(ShopDialog), loaded.dialog.type);
        Assert.Equal(typeof(ShopDialog), (Type)loaded.dialog);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The rows fail in different ways: a type of this assembly with the wrong base, a framework
    /// class, an assembly that is not loaded, a name with no assembly, a closed generic type and a
    /// malformed name.
    /// </summary>
    [Theory]
    [InlineData("Tarnwick.Game.Tests.Core.ReflectionTests+NotADialog, Tarnwick.Game.Tests")]
    [InlineData("System.IO.File, System.Private.CoreLib")]
    [InlineData("Evil.Payload, SomeAssemblyNotLoaded, Version=1.0.0.0")]
    [InlineData("Nothing.Here")]
    [InlineData("System.Collections.Generic.List`1[[System.String, System.Private.CoreLib]], System.Private.CoreLib")]
    [InlineData("x, ,,")]
    public void A_name_outside_the_declared_base_resolves_to_none_every_time_and_is_logged(string name)
    {
        var holder = StoredFieldJson.Read<Holder>("{\"dialog\":{\"_typeName\":" + System.Text.Json.JsonSerializer.Serialize(name) + "}}");

        // The type is read twice on purpose. Both reads give null but a single error is logged, so
        // the failed result is remembered and does not fill the log on each access.
        Assert.Null(holder.dialog.type);
        Assert.Null(holder.dialog.type);
        Assert.Single(Errors);
        Assert.Contains("resolves to none", Errors[0]);
    }

    [Fact]
    public void An_untyped_reference_resolves_only_allow_listed_types()
    {
        var reference = StoredFieldJson.Read<TypeReference>("{\"_typeName\":\"" + typeof(NotADialog).AssemblyQualifiedName + "\"}");
        Assert.Null(reference.type);

        // The same reference object is asked again after the type is allowed, so the earlier null
        // must not stick to it.
        TypeReference.Allow(typeof(NotADialog));
        Assert.Equal(typeof(NotADialog), reference.type);
    }

    [Fact]
    public void Writing_no_type_fails_after_clearing_the_cache()
    {
        var reference = new TypeReference<DialogBase> { type = typeof(ShopDialog) };
        // Null is not a way to empty a reference: the setter throws.
        Assert.Throws<NullReferenceException>(() => reference.type = null);
    }

    [Fact]
    public void The_filter_lists_non_abstract_assignable_types_and_never_interfaces()
    {
        var filter = new TypeReferenceFilterAttribute(typeof(DialogBase), false);
        // Both sides are sorted by name because the order in which the filter finds types is not
        // part of the check.
        Assert.Equal(new[] { typeof(ShopDialog), typeof(PlainDialog) }.OrderBy(t => t.Name), filter.types.OrderBy(t => t.Name));
        // With true as the second argument the abstract base itself matches too. The last form
        // takes a plain list of types, and any of those listed matches.
        Assert.True(new TypeReferenceFilterAttribute(typeof(DialogBase), true).IsMatch(typeof(DialogBase)));
        Assert.False(new TypeReferenceFilterAttribute(typeof(IDialogLike), false).IsMatch(typeof(IDialogLike)));
        Assert.True(new TypeReferenceFilterAttribute(typeof(int), typeof(string)).IsMatch(typeof(string)));
    }

    private class TextList : List<string>
    {
    }

    private class Base
    {
#pragma warning disable CS0414
        /// <summary>
        /// Private to the base class, so an ordinary reflection lookup on Derived does not return
        /// it. The field helpers have to walk up the base types to find it.
        /// </summary>
        private int _hidden = 1;
#pragma warning restore CS0414
    }

    private sealed class Derived : Base
    {
    }

    [Fact]
    public void Type_searches()
    {
        Assert.True(ReflectionUtils.IsSubclassOfRawGeneric(typeof(List<>), typeof(TextList)));
        Assert.False(ReflectionUtils.IsSubclassOfRawGeneric(typeof(Dictionary<,>), typeof(TextList)));
        ArgumentException notClass = Assert.Throws<ArgumentException>(() => ReflectionUtils.IsSubclassOfRawGeneric(typeof(List<>), typeof(IDisposable)));
        Assert.Equal("toCheck", notClass.ParamName);
        // Only the start is compared because ArgumentException adds the parameter name to its
        // message.
        Assert.StartsWith("Type must be a class", notClass.Message);

        Assert.NotNull(ReflectionUtils.GetFieldInfo(new Derived(), "_hidden"));
        Assert.Null(ReflectionUtils.GetFieldInfo(new Derived(), "nope"));
        Assert.Contains(ReflectionUtils.GetFieldsRecursive(typeof(Derived)), f => f.Name == "_hidden");

        List<Type> subs = ReflectionUtils.GetSubClasses(typeof(DialogBase));
        Assert.DoesNotContain(typeof(DialogBase), subs);
        Assert.Contains(typeof(ShopDialog), subs);
        // An interface is handled differently from the call above: no exception, but an empty list
        // and a logged error.
        Assert.Empty(ReflectionUtils.GetSubClasses(typeof(IDialogLike)));
        Assert.Contains("Error: [ReflectionUtils] Cannot check for subclasses of a non-class type", Log);
        Assert.Contains(typeof(ShopDialog), ReflectionUtils.GetSubClassesFromAllAssemblies<DialogBase>());
        // The text overload finds the base type by its full name and throws TypeLoadException when
        // there is none.
        Assert.Contains(typeof(TaskManager), ReflectionUtils.GetSubClasses("Corvantis.Core.TaskGroup"));
        Assert.Throws<TypeLoadException>(() => ReflectionUtils.GetSubClasses("No.Such.Type"));

        // The generic definition is the target here, and interfaces count as well as base classes:
        // TextList is a List of string and so also an IEnumerable of string.
        Assert.True(typeof(IEnumerable<>).IsAssignableFromGenericType(typeof(TextList)));
        Assert.True(typeof(List<>).IsAssignableFromGenericType(typeof(TextList)));
        Assert.False(typeof(IDictionary<,>).IsAssignableFromGenericType(typeof(TextList)));
    }

    public static class Calls
    {
        /// <summary>
        /// Joins the name of the type argument and the number, so the result shows that both got
        /// through: string and 3 give String3.
        /// </summary>
        public static string Describe<T>(int n) => typeof(T).Name + n;

        public static int Twice(int n) => n * 2;
    }

    [Fact]
    public void Generic_and_named_calls_for_code()
    {
        Assert.Equal("String3", ReflectionUtils.CallGenericUsingType<string>("Describe", typeof(Calls), typeof(string), null, 3));
        // A missing method ends in a NullReferenceException and not in a named error, so callers
        // that catch failures must expect that type.
        Assert.Throws<NullReferenceException>(() => ReflectionUtils.CallGenericUsingType("Missing", typeof(Calls), typeof(string), null, 3));

        // The text after the last dot is the method and the rest is the type. A nested type has a
        // plus sign in its full name, so that dot is still the right place to split.
        Func<int, int> twice = ReflectionUtils.GetDelegateFromString<Func<int, int>>(typeof(Calls).FullName + ".Twice", "Tarnwick.Game.Tests");
        Assert.Equal(8, twice(4));
        Assert.ThrowsAny<ArgumentException>(() => ReflectionUtils.GetDelegateFromString<Func<int, int>>("NoDot"));
        Assert.ThrowsAny<ArgumentException>(() => ReflectionUtils.GetDelegateFromString<Func<int, int>>("No.Such.Type.Method", "NotLoadedModule"));
    }

    public sealed class Copyable : Component
    {
        public int count;

        /// <summary>
        /// Private but marked for serialization; the copy test reads it through Label to show that
        /// such fields are carried over too.
        /// </summary>
        [SerializeField]
        private string _label;

        public string Label
        {
            get => _label;
            set => _label = value;
        }
    }

    [Fact]
    public void CopyTo_copies_game_members_onto_an_existing_or_added_component_and_never_the_name_or_object_link()
    {
        var source = new SceneObject("source").AddComponent<Copyable>();
        source.count = 5;
        source.Label = "x";
        source.Enabled = false;
        var target = new SceneObject("target");
        Copyable existing = target.AddComponent<Copyable>();

        // The target already has a Copyable, so with alwaysAdd false that component is overwritten
        // and returned. Its link to its own scene object must stay, or the copy would claim to
        // belong to the source.
        Copyable copy = source.CopyTo(target, alwaysAdd: false);

        Assert.Same(existing, copy);
        Assert.Equal(5, copy.count);
        Assert.Equal("x", copy.Label);
        Assert.False(copy.Enabled);
        Assert.Same(target, copy.SceneObject);
        Assert.Equal("target", target.Name);

        // With alwaysAdd true a second component is added next to the existing one. A null target
        // gives null back.
        Copyable added = source.CopyTo(target, alwaysAdd: true);
        Assert.NotSame(existing, added);
        Assert.Equal(2, target.GetComponents<Copyable>().Length);
        Assert.Null(source.CopyTo(null, false));
    }

    [Fact]
    public void CopyRectTransformTo_copies_the_placement()
    {
        var a = new SceneObject("a");
        a.RectTransform.AnchorMin = new System.Numerics.Vector2(0.1f, 0.2f);
        a.RectTransform.AnchorMax = new System.Numerics.Vector2(0.9f, 0.8f);
        a.RectTransform.Pivot = new System.Numerics.Vector2(0, 1);
        a.RectTransform.SizeDelta = new System.Numerics.Vector2(30, 40);
        a.RectTransform.AnchoredPosition = new System.Numerics.Vector2(5, 6);
        var b = new SceneObject("b");

        a.CopyRectTransformTo(b);

        // Neither object has a parent, so equal anchors, pivot, size and position must give equal
        // rectangles.
        Assert.Equal(a.RectTransform.Rect, b.RectTransform.Rect);
        Assert.Equal(a.RectTransform.AnchorMin, b.RectTransform.AnchorMin);
        // Called in static form because b.RectTransform already names the property, which would
        // hide the extension.
        Assert.Same(b.RectTransform, SceneObjectExtension.RectTransform(b));
        Assert.Throws<NullReferenceException>(() => ((SceneObject)null).CopyRectTransformTo(b));
    }

    [Fact]
    public void Inspector_attributes_carry_their_arguments()
    {
        var inspector = new DataAssetInspectorAttribute(true, true);
        Assert.Equal((true, true, false), (inspector.ShowInitializationButton, inspector.ShowClearButton, inspector.ShowName));
        Assert.Empty(new CoreGuidReferenceAttribute(typeof(int)).excludes);
        Assert.Null(new EnforceTypeAttribute().assignableFrom);
        Assert.Equal(new[] { typeof(Component) }, new EnforceComponentAttribute(typeof(Component)).componentTypes);
        Assert.True(typeof(DuplicatesAllowedInArrayAttribute).GetCustomAttribute<AttributeUsageAttribute>().AllowMultiple);
    }
}
