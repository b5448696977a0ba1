namespace ContactSheet;

public sealed class Compositions(Sheet sheet, Kit kit)
{
    public void Add() { _ = sheet; _ = kit; }
}
