using System.Collections.Concurrent;
using System.Reflection;

namespace Korvalin.Platform.Scenes;

/// <summary>
/// Finishes the components of one <see cref="Scene.Instantiate"/>. A memberwise copy shares every array, list,
/// set, dictionary, queue and stack with its original; here each copy gets collections of its own, and every
/// reference to an object, component or transform of the copied hierarchy, in a field or inside such a
/// collection, points into the copy instead. A collection that two copied components share stays shared
/// between their copies. Other elements (pictures, clips, materials, texts) stay shared, as assets are.
/// </summary>
internal sealed class HierarchyCopy
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    private static readonly ConcurrentDictionary<Type, Func<HierarchyCopy, object, object>?> CopiersByType = new();

    // From every original object and component (and, as they are copied, every collection) to its copy.
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>Notes that <paramref name="copy"/> stands for <paramref name="original"/> in this copy.</summary>
    public void Add(object original, object copy) => copies[original] = copy;

    /// <summary>Gives <paramref name="copy"/> its own collections and points its references into the copied hierarchy.</summary>
    public void Finish(Component copy)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            var finished = Copy(value);
            if (!ReferenceEquals(finished, value))
            {
                field.SetValue(copy, finished);
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static componentType =>
    {
        var fields = new List<FieldInfo>();
        for (var at = componentType; at != null && at != typeof(Component); at = at.BaseType)
        {
            fields.AddRange(at.GetFields(InstanceFields).Where(field => MayHoldCopied(field.FieldType)));
        }

        return [.. fields];
    });

    /// <summary>Whether a value of this declared type can be, or can hold, something the copy must not share.</summary>
    private static bool MayHoldCopied(Type type) =>
        typeof(SceneObject).IsAssignableFrom(type)
        || typeof(Component).IsAssignableFrom(type)
        || type == typeof(Transform)
        || type.IsArray
        || CopierFor(type) is not null;

    private static Func<HierarchyCopy, object, object>? CopierFor(Type type) => CopiersByType.GetOrAdd(type, static collectionType =>
    {
        if (!collectionType.IsGenericType)
        {
            return null;
        }

        var definition = collectionType.GetGenericTypeDefinition();
        var name = definition == typeof(List<>) ? nameof(CopyList)
            : definition == typeof(HashSet<>) ? nameof(CopySet)
            : definition == typeof(Dictionary<,>) ? nameof(CopyDictionary)
            : definition == typeof(Queue<>) ? nameof(CopyQueue)
            : definition == typeof(Stack<>) ? nameof(CopyStack)
            : null;
        if (name is null)
        {
            return null;
        }

        var method = typeof(HierarchyCopy).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!
            .MakeGenericMethod(collectionType.GetGenericArguments());
        return (copy, value) => method.Invoke(copy, [value])!;
    });

    private object? Copy(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component:
                return copies.TryGetValue(value, out var redirected) ? redirected : value;
            case Transform transform:
                return copies.TryGetValue(transform.Object, out var owner) ? ((SceneObject)owner).Transform : value;
        }

        if (copies.TryGetValue(value, out var copied))
        {
            return copied;
        }

        if (value is Array array)
        {
            return CopyArray(array);
        }

        return CopierFor(value.GetType()) is { } copier ? copier(this, value) : value;
    }

    private Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        copies[array] = copy;
        if (!MayHoldCopied(array.GetType().GetElementType()!) || copy.Length == 0)
        {
            return copy;
        }

        // Every index of an array of any rank, last dimension fastest.
        var index = new int[copy.Rank];
        for (var d = 0; d < index.Length; d++)
        {
            index[d] = copy.GetLowerBound(d);
        }

        for (var n = 0; n < copy.Length; n++)
        {
            copy.SetValue(Copy(copy.GetValue(index)), index);
            for (var d = index.Length - 1; d >= 0 && ++index[d] > copy.GetUpperBound(d); d--)
            {
                index[d] = copy.GetLowerBound(d);
            }
        }

        return copy;
    }

    private T Element<T>(T value) => (T)Copy(value)!;

    /// <summary>Notes <paramref name="copy"/> as the copy of <paramref name="source"/> before it is filled, so a collection met again (or holding itself) is copied once.</summary>
    private TCollection Noted<TCollection>(object source, TCollection copy)
        where TCollection : notnull
    {
        copies[source] = copy;
        return copy;
    }

    private List<T> CopyList<T>(List<T> source)
    {
        if (!MayHoldCopied(typeof(T)))
        {
            return Noted(source, new List<T>(source));
        }

        var copy = Noted(source, new List<T>(source.Count));
        foreach (var item in source)
        {
            copy.Add(Element(item));
        }

        return copy;
    }

    private HashSet<T> CopySet<T>(HashSet<T> source)
    {
        if (!MayHoldCopied(typeof(T)))
        {
            return Noted(source, new HashSet<T>(source, source.Comparer));
        }

        var copy = Noted(source, new HashSet<T>(source.Count, source.Comparer));
        foreach (var item in source)
        {
            copy.Add(Element(item));
        }

        return copy;
    }

    private Dictionary<TKey, TValue> CopyDictionary<TKey, TValue>(Dictionary<TKey, TValue> source)
        where TKey : notnull
    {
        if (!MayHoldCopied(typeof(TKey)) && !MayHoldCopied(typeof(TValue)))
        {
            return Noted(source, new Dictionary<TKey, TValue>(source, source.Comparer));
        }

        var copy = Noted(source, new Dictionary<TKey, TValue>(source.Count, source.Comparer));
        foreach (var (key, item) in source)
        {
            copy.Add(Element(key), Element(item));
        }

        return copy;
    }

    private Queue<T> CopyQueue<T>(Queue<T> source)
    {
        var copy = Noted(source, new Queue<T>(source.Count));
        foreach (var item in source)
        {
            copy.Enqueue(Element(item));
        }

        return copy;
    }

    private Stack<T> CopyStack<T>(Stack<T> source)
    {
        var copy = Noted(source, new Stack<T>(source.Count));

        // A stack lists its top first: push from the bottom up to keep the order.
        var items = source.ToArray();
        for (var i = items.Length - 1; i >= 0; i--)
        {
            copy.Push(Element(items[i]));
        }

        return copy;
    }
}
