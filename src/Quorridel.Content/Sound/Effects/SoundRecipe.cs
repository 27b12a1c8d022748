namespace Brannoch.Content.Sound.Effects;

/// <summary>How one named sound is made, and how loud the sound table should play it.</summary>
internal sealed record SoundRecipe(string Name, Func<float[]> Render, float Volume, bool Loops = false);
