using Engine.Ui;

namespace Vantrel;

/// <summary>A catalogue item as the shop and the ship statistics show it: a title, an icon and its attribute lines.</summary>
public interface ICard
{
    string CardTitle();

    Sprite? CardIcon();

    List<string> CardDescription();
}
