/*
 * Adapts one collection type so that graph code can list, clear and fill it with untyped elements.
 * For works out the element type and makes a Typed instance for it by reflection, whose overrides
 * then work on the real collection type. When a collection is read, Clear comes first and Add is
 * then called with rising indexes; TryWrite hands the elements to a GraphWriter.
 */
namespace ZarvoFramework.Serialization;

/// <summary>Lists and fills the collections of one type without the caller knowing its element type.</summary>
abstract class CollectionAdapter
{
    public abstract Type ElementType { get; }
    public RecordShape ElementShape => field ??= RecordShape.Of(ElementType);

    public static CollectionAdapter? For(Type type)
    {
        // Queue<> and Stack<> do not implement ICollection<T>, so they and their subclasses are
        // looked for along the base types before the interface is tried.
        for (var ancestor = type; ancestor is not null; ancestor = ancestor.BaseType)
        {
            if (ancestor.IsGenericType && ancestor.GetGenericTypeDefinition() is var definition
                && (definition == typeof(Queue<>) || definition == typeof(Stack<>)))
                return Make(ancestor);
        }

        var contract = type.GetInterfaces().FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(ICollection<>));
        return contract is null ? null : Make(contract);
    }

    /// <summary>The elements in the order in which adding them rebuilds the collection.</summary>
    public abstract object?[] Elements(object collection);

    /// <summary>Writes the elements each by its own type; false for a collection that only the listed elements rebuild.</summary>
    public abstract bool TryWrite(object collection, GraphWriter writer);

    public abstract void Clear(object collection);

    public abstract void Add(object collection, int index, object? element);

    static CollectionAdapter Make(Type generic) =>
        (CollectionAdapter)Activator.CreateInstance(typeof(Typed<>).MakeGenericType(generic.GetGenericArguments()))!;

    sealed class Typed<T> : CollectionAdapter
    {
        public override Type ElementType => typeof(T);

        public override object?[] Elements(object collection)
        {
            var elements = new List<object?>();
            foreach (var element in (IEnumerable<T>)collection)
                elements.Add(element);
            // A stack lists its top first: after pushing 1, 2, 3 it gives 3, 2, 1, and pushing in
            // that order would turn it over.
            if (collection is Stack<T>)
                elements.Reverse();
            return [.. elements];
        }

        public override bool TryWrite(object collection, GraphWriter writer)
        {
            switch (collection)
            {
                case T[] array: writer.WriteElements<T>(array, ElementShape); return true;
                case List<T> list: writer.WriteElements(list, ElementShape); return true;
                // A subclass of Stack<T> may implement ICollection<T> itself; it is kept out
                // because it would be written top first.
                case ICollection<T> other and not Stack<T>: writer.WriteElements(other, ElementShape); return true;
                default: return false;
            }
        }

        public override void Clear(object collection)
        {
            switch (collection)
            {
                case Queue<T> queue: queue.Clear(); break;
                case Stack<T> stack: stack.Clear(); break;
                // An array implements ICollection<T>, but clearing it that way throws, as its size
                // is fixed.
                case ICollection<T> other and not Array: other.Clear(); break;
            }
        }

        public override void Add(object collection, int index, object? element)
        {
            // Null becomes the default of T, so an element that could not be read still takes its
            // place, as 0 in an int array for instance.
            var item = element is null ? default! : (T)element;
            switch (collection)
            {
                case T[] array: array[index] = item; break;
                case Queue<T> queue: queue.Enqueue(item); break;
                case Stack<T> stack: stack.Push(item); break;
                default: ((ICollection<T>)collection).Add(item); break;
            }
        }
    }
}
