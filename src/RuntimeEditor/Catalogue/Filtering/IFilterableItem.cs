namespace RevavUvize.RuntimeEditor.Filtering;

/// <summary>An item of an editor list that filters can hide; it is shown while no filter hides it.</summary>
public interface IFilterableItem
{
    bool IsHiddenByAnyFilter { get; }

    void SetHiddenByFilter(string filter, bool hidden);
}

/// <summary>An item that the category filter sorts by its category.</summary>
public interface ICategoryFilterable
{
    string Category { get; }
}

/// <summary>An item that the search box matches by its name.</summary>
public interface ISearchFilterable
{
    string SearchableName { get; }
}

/// <summary>Marks content made of filterable items.</summary>
public interface IFilterableContent;
