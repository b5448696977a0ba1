/// <summary>Told before and after the object it sits in is copied for a highlight.</summary>
public interface IDuplicationListener
{
    void OnBeforeDuplicate();

    void OnAfterDuplicate();
}
