/// <summary>Offers a field's allowed texts to the editor; it has no effect while the game runs.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SelectableString(string[] options, Type[]? optionTypes = null) : Attribute
{
    public string[] Options { get; } = options;
    public Type[] OptionTypes { get; } = optionTypes ?? [];
}
