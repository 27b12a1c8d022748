using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;

namespace Quorridel.Engine.Tests.Physics;

/// <summary>Writes each contact it hears as "label enter|exit other-object", adding "via child" for a collider below it.</summary>
public class ContactJournal : Component
{
    public List<string> Journal = new();
    public string Label = "";
    public Action<Collider, Collider>? OnEnter;

    string Who => Label.Length > 0 ? Label : Owner.Name;

    protected override void OnContactEnter(Collider own, Collider other)
    {
        Journal.Add($"{Who} enter {other.Owner.Name}{Via(own)}");
        OnEnter?.Invoke(own, other);
    }

    protected override void OnContactExit(Collider own, Collider other) => Journal.Add($"{Who} exit {other.Owner.Name}{Via(own)}");

    string Via(Collider own) => own.Owner == Owner ? "" : $" via {own.Owner.Name}";
}
