/*
 * Gives a saved character the type name of an unknown class, then loads and saves twice. The item
 * must be absent from the loaded list yet be written back with the same text in its old place,
 * while the doubled Bob shrinks to one.
 */
#nullable disable
using System.Text.RegularExpressions;
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Save.Store;

public sealed class UnreadableItemLoadTests : StoreTestBase
{
    private const string Unknown = "Brackwell.RetiredCharacter, Brackwell";

    [Fact]
    public void A_character_of_an_unknown_class_survives_load_save_and_load_byte_for_byte_while_duplicates_go()
    {
        UseTree();
        var progress = (UserProgressData)Store.data.data["progress"];
        foreach (string name in new[] { "Alice", "Bob", "Bob", "Cleo" })
        {
            progress.AddItemToListProperty(new Character { characterDataName = name }, UserProgressData.CHARACTER_LIST_PROPERTY);
        }

        Store.SaveSync(StoreServiceType.Local);
        string path = PathOf(Category.PermanentProgression);
        string text = File.ReadAllText(path);
        // The pattern excludes inner braces, so it matches a single flat object and cannot run
        // into the next character.
        string alice = Regex.Match(text, "\\{\"~type\":\"[^\"]+\",\"~guid\":\"[^\"]+\",[^{}]*\"characterDataName\":\"Alice\"[^{}]*\\}").Value;
        Assert.NotEmpty(alice);
        // The signature skips names starting with ~, so replacing the type leaves the file's
        // signature valid and the load gets as far as the item.
        string raw = Regex.Replace(alice, "^\\{\"~type\":\"[^\"]+\"", "{\"~type\":\"" + Unknown + "\"");
        File.WriteAllText(path, text.Replace(alice, raw, StringComparison.Ordinal));

        // The second round reads what the first one wrote, which shows that the item also survives
        // being saved again.
        for (int round = 0; round < 2; round++)
        {
            (GSObject tree, GSError error) = LoadLocal();
            Assert.Null(error);
            var loaded = (UserProgressData)tree.data["progress"];
            Assert.Equal(new[] { "Bob", "Cleo" }, loaded.characters.Select(c => c.characterDataName));

            Store.data = tree;
            loaded.SetProperty(round + 1, "seasonIndex");
            Store.SaveSync(StoreServiceType.Local);

            string saved = File.ReadAllText(path);
            Assert.Single(Regex.Matches(saved, Regex.Escape(raw)));
            Assert.Single(Regex.Matches(saved, "\"characterDataName\":\"Bob\""));
            Assert.True(saved.IndexOf(raw, StringComparison.Ordinal) < saved.IndexOf("\"Bob\"", StringComparison.Ordinal));
        }
    }
}
