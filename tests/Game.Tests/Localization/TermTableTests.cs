/*
 * Tests the table that turns CSV text into terms with a Persian and an English translation.
 * ImportCSV finds its columns by header name, merges rows into the terms already there, and either
 * replaces or keeps a term that exists; GetTranslation then gives null for a key, column or cell
 * that is absent.
 */
using System;
using Corvantis.Services.Localization;

namespace Tarnwick.Game.Tests.Localization;

public class TermTableTests
{
    [Fact]
    public void Columns_are_found_by_their_header_and_quoted_cells_keep_commas_quotes_and_breaks()
    {
        // The columns stand in a different order, and Note is not a language. Only greeting and
        // bye become terms, as the row of bare commas has no key.
        TermTable table = TermTable.FromCSV(
            "Note,English,Key,Persian\n" +
            "x,\"Hello, \"\"friend\"\"\",greeting,\"سلام،\nدوست\"\n" +
            ",,,\n" +
            "y,Bye,bye,خداحافظ\n");

        Assert.Equal(2, table.Count);
        Assert.Equal("Hello, \"friend\"", table.GetTranslation("greeting", "English"));
        Assert.Equal("سلام،\nدوست", table.GetTranslation("greeting", "Persian"));
        Assert.Equal("خداحافظ", table.GetTermData("bye").GetTranslation(TermTable.PersianColumn));
    }

    [Theory]
    [InlineData("Persian", 0)]
    [InlineData("English", 1)]
    [InlineData("persian", 1)]
    [InlineData("", 1)]
    [InlineData(null, 1)]
    public void Only_exactly_Persian_reads_column_zero(string? language, int column) =>
        Assert.Equal(column, TermTable.ColumnOf(language));

    [Fact]
    public void Replace_mode_overwrites_terms_and_keep_mode_leaves_them()
    {
        var table = new TermTable();
        table.Set("a", "الف", "A");
        // Key a exists, so keep mode leaves A in place, while the new key b is still added.
        table.ImportCSV("Key,Persian,English\na,الف۲,A2\nb,ب,B\n", string.Empty, replace: false);
        Assert.Equal("A", table.GetTranslation("a", "English"));
        Assert.Equal("B", table.GetTranslation("b", "English"));

        table.ImportCSV("Key,Persian,English\na,الف۲,A2\n", string.Empty, replace: true);
        Assert.Equal("A2", table.GetTranslation("a", "English"));
        Assert.Equal(2, table.Count);
    }

    [Fact]
    public void A_category_prefixes_the_keys()
    {
        var table = new TermTable();
        table.ImportCSV("Key,Persian,English\nok,باشه,OK\n", "Dialogs", replace: true);
        // The term is stored as Dialogs/ok, so the bare key finds nothing.
        Assert.Null(table.GetTermData("ok"));
        Assert.Equal("OK", table.GetTranslation("Dialogs/ok", "English"));
    }

    [Fact]
    public void A_missing_language_column_gives_no_translation_and_short_rows_are_padded()
    {
        // The row short has no Persian cell; it is accepted and reads as null rather than failing
        // the import.
        TermTable table = TermTable.FromCSV("Key,Persian\nonly,فقط\nshort\n");
        Assert.Equal("فقط", table.GetTranslation("only", "Persian"));
        Assert.Null(table.GetTranslation("only", "English"));
        Assert.Null(table.GetTranslation("short", "Persian"));
        Assert.Null(table.GetTranslation("absent", "Persian"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Term,Persian,English\na,b,c\n")]
    public void A_table_without_a_key_column_is_rejected_and_changes_nothing(string csv)
    {
        var table = new TermTable();
        table.Set("kept", "م", "K");
        FormatException e = Assert.Throws<FormatException>(() => table.ImportCSV(csv, string.Empty, replace: true));
        Assert.Contains("Key", e.Message);
        // The count is still 1: the import throws without touching the terms, even in replace
        // mode.
        Assert.Equal(1, table.Count);
    }
}
