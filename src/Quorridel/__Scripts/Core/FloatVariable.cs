namespace Brannoch.Core;

/// <summary>A shared float that announces each change with the new value.</summary>
public sealed class FloatVariable : DataAsset
{
    internal float value;

    public event Action<float>? OnValueChanged;

    public float Value
    {
        get => value;
        set
        {
            // float.Epsilon is the smallest positive float, so only a real difference counts as a change.
            if (MathF.Abs(value - this.value) < float.Epsilon) return;
            this.value = value;
            OnValueChanged?.Invoke(value);
        }
    }

    public void ResetValue() => Value = 0f;
}
