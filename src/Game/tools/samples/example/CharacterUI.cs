/*
 * Writes a fighter's name, class and attack into three labels, each with its caption. SetData
 * needs all three labels assigned, because it does not check for null.
 */
using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Corvantis.Core.Example;

public class CharacterUI : Component
{
    public Text _name;
    public Text _class;
    public Text _atq;

    public void SetData(SCharacterData data)
    {
        _name.Value = string.Format(CultureInfo.InvariantCulture, "Name: {0}", data.Name);
        _class.Value = string.Format(CultureInfo.InvariantCulture, "Class: {0}", data.CharacterClass);
        _atq.Value = string.Format(CultureInfo.InvariantCulture, "Atq: {0}", data.Atq);
    }
}
