using Engine;
using Engine.Physics;

namespace Engine.Tests.Fixtures;

/// <summary>Writes every contact it receives as "label.Began:other" or "label.Ended:other", with ":trigger" for trigger contacts.</summary>
public class ContactRecorder : Component, IContactListener
{
    public EventLog? log;
    public string label = "c";

    public List<Contact> Contacts { get; } = new();

    public void ContactBegan(Contact contact) => Write("Began", contact);

    public void ContactEnded(Contact contact) => Write("Ended", contact);

    private void Write(string what, Contact contact)
    {
        Contacts.Add(contact);
        log?.Add($"{label}.{what}:{contact.OtherEntity.Name}{(contact.IsTrigger ? ":trigger" : string.Empty)}");
    }
}
