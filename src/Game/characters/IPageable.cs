/// <summary>Something a pager can lay out on pages.</summary>
public interface IPageable
{
}
