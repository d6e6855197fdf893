/*
 * Holds a typed value and decides, by the binding, where reads and writes go: to the variable's
 * own field, to an attached source variable, to a property's delegates, or nowhere. A field bound
 * by name uses its own value until Attach gives it a source; from then on, values and listeners go
 * through that source. Changes are announced from Assign, or from the setter for property
 * bindings.
 */
namespace Platform.BehaviourTrees;

/// <summary>A shared variable holding a <typeparamref name="T"/>; see <see cref="SharedVariable"/>.</summary>
[Serializable]
public class SharedVariable<T> : SharedVariable
{
    [Authored] internal T _value = default!;
    private SharedVariable<T>? _source;
    private Func<T>? _getter;
    private Action<T>? _setter;
    private Action<SharedVariable>? _changed;

    public override Type ValueType => typeof(T);

    /// <summary>The value (read through the binding for bound fields).</summary>
    public T Value
    {
        // A bound field keeps no copy of the source's value, so a write by one task is seen at the
        // next read by another.
        get
        {
            switch (_binding)
            {
                case VariableBinding.Tree:
                case VariableBinding.Global:
                    return _source is not null ? _source.Value : _value;
                case VariableBinding.Property:
                    return _getter is not null ? _getter() : _value;
                case VariableBinding.None:
                    return default!;
                default:
                    return _value;
            }
        }
        set
        {
            switch (_binding)
            {
                case VariableBinding.Tree:
                case VariableBinding.Global:
                    // The source stores the value and raises the event, so listeners receive the
                    // source variable, not this field.
                    if (_source is not null) _source.Value = value;
                    else Assign(value);
                    return;
                case VariableBinding.Property:
                    if (_setter is null)
                    {
                        Log.Warning("Shared variable '" + _name + "' is bound to a read-only property");
                        return;
                    }
                    _setter(value);
                    // Raised after every write without comparing values; a change made to the
                    // property directly raises nothing here.
                    _changed?.Invoke(this);
                    return;
                case VariableBinding.None:
                    return;
                default:
                    Assign(value);
                    return;
            }
        }
    }

    /// <summary>
    /// Stores before notifying, so a listener that reads the variable sees the new value. Assigning
    /// 5 over 5 stays silent unless NotifiesEveryAssignment is true.
    /// </summary>
    private void Assign(T value)
    {
        bool changed = NotifiesEveryAssignment || !EqualityComparer<T>.Default.Equals(_value, value);
        _value = value;
        if (changed) _changed?.Invoke(this);
    }

    /// <summary>True for values (lists) whose contents may change without a new value being assigned.</summary>
    protected virtual bool NotifiesEveryAssignment => false;

    /// <summary>Binds this field to a C# property; the value is read through <paramref name="getter"/> each time.</summary>
    public SharedVariable<T> BindProperty(Func<T> getter, Action<T>? setter = null)
    {
        _binding = VariableBinding.Property;
        _getter = getter;
        _setter = setter;
        _source = null;
        return this;
    }

    public override object? GetValue() => Value;

    public override void SetValue(object? value)
    {
        if (value is T t)
        {
            Value = t;
            return;
        }
        // Null is accepted only where T can hold it: a string variable takes it, while an int
        // variable falls through to the error.
        if (value is null && default(T) is null)
        {
            Value = default!;
            return;
        }
        Log.Error("Shared variable '" + _name + "' holds " + typeof(T).Name + ", not " + (value?.GetType().Name ?? "null"));
    }

    internal override void AddListener(Action<SharedVariable>? listener)
    {
        if (listener is null) return;
        if (_source is not null && _binding is VariableBinding.Tree or VariableBinding.Global) _source.AddListener(listener);
        else _changed += listener;
    }

    internal override void RemoveListener(Action<SharedVariable>? listener)
    {
        if (listener is null) return;
        if (_source is not null && _binding is VariableBinding.Tree or VariableBinding.Global) _source.RemoveListener(listener);
        // Also runs after removal from the source, which covers a listener held locally; removing
        // an absent delegate does nothing.
        _changed -= listener;
    }

    internal override bool Attach(SharedVariable source)
    {
        // Taking itself as source would make Value call itself without end.
        if (ReferenceEquals(source, this)) return true;
        if (source is not SharedVariable<T> typed) return false;
        _source = typed;
        // Listeners added before the tree loaded move to the source, since this field's own event
        // is no longer raised for writes that go there.
        if (_changed is not null)
        {
            typed._changed += _changed;
            _changed = null;
        }
        return true;
    }

    internal override SharedVariable CreateValueVariable(string name)
    {
        // Uses the runtime type so that the subclass constructor sets the first value, such as a
        // new list for SharedObjectList.
        var v = (SharedVariable<T>)Activator.CreateInstance(GetType(), nonPublic: true)!;
        v._name = name;
        v._binding = VariableBinding.Value;
        return v;
    }

    internal override SharedVariable Clone()
    {
        // The shallow copy would share source and listeners with the original, so both are
        // dropped; AfterCopy then separates a mutable value.
        var v = (SharedVariable<T>)MemberwiseClone();
        v._source = null;
        v._changed = null;
        v.AfterCopy();
        return v;
    }

    /// <summary>Gives a copy its own instance of a mutable value (a list).</summary>
    protected virtual void AfterCopy() { }

    public override bool CopyFrom(SharedVariable other)
    {
        if (other is SharedVariable<T> typed)
        {
            Value = typed.Value;
            return true;
        }
        // Reached when the variable types differ but the boxed value still fits T; a null value
        // does not match and gives false.
        if (other.GetValue() is T t)
        {
            Value = t;
            return true;
        }
        return false;
    }

    public override int? CompareTo(SharedVariable other)
    {
        T a = Value;
        T b;
        if (other is SharedVariable<T> typed) b = typed.Value;
        else if (other.GetValue() is T t) b = t;
        else return null;
        // Equality is tested first, so types without an ordering can still answer 0; two different
        // lists give null.
        if (EqualityComparer<T>.Default.Equals(a, b)) return 0;
        if (a is IComparable<T> ca) return ca.CompareTo(b);
        return null;
    }
}
