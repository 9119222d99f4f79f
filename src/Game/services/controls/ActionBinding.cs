using Veltrane.Engine.Input;

namespace Tessaro.Ninja;

/// <summary>The keys (<see cref="Key.None"/> for an empty slot) and the gamepad control one action is bound to.</summary>
public readonly record struct ActionBinding(Key First, Key Second, PadButton Pad)
{
    public const int KeySlots = 2;

    public Key KeyIn(int slot) => slot == 0 ? First : Second;

    public ActionBinding WithKey(int slot, Key key) => slot == 0 ? this with { First = key } : this with { Second = key };

    /// <summary>The slot holding <paramref name="key"/>, or -1.</summary>
    public int SlotOf(Key key) => key == Key.None ? -1 : First == key ? 0 : Second == key ? 1 : -1;

    public int KeyCount => (First == Key.None ? 0 : 1) + (Second == Key.None ? 0 : 1);

    /// <summary>The bound key shown first: the first slot's, or the second's when the first is empty.</summary>
    public Key MainKey => First != Key.None ? First : Second;
}
