namespace Corefall.Engine.Content;

/// <summary>A content record with rules beyond the types of its fields.</summary>
public interface ICheckedContent
{
    void Check(ContentCheck check);
}
