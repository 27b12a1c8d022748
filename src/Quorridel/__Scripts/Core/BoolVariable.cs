namespace Brannoch.Core;

/// <summary>A shared bool that announces each change with the new value.</summary>
public sealed class BoolVariable : DataAsset
{
    internal bool value;

    public event Action<bool>? OnValueChanged;

    public bool Value
    {
        get => value;
        set
        {
            if (value == this.value) return;
            this.value = value;
            OnValueChanged?.Invoke(value);
        }
    }

    public bool IsTrue => value;
    public bool IsFalse => !value;

    public void SetToTrue() => Value = true;
    public void SetToFalse() => Value = false;
}
