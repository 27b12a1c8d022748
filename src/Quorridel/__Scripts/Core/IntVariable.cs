namespace Brannoch.Core;

/// <summary>A shared 32-bit integer that announces each change with the new value.</summary>
public sealed class IntVariable : DataAsset
{
    internal int value;

    public event Action<int>? OnValueChanged;

    public int Value
    {
        get => value;
        set
        {
            if (value == this.value) return;
            this.value = value;
            OnValueChanged?.Invoke(value);
        }
    }

    public void ResetValue() => Value = 0;
}
