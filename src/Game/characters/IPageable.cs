/// <summary>Marks what a <see cref="Paginator"/> pages through.</summary>
public interface IPageable
{
}
