namespace Ninefold.Server.Store;

/// <summary>
/// A statement that does at once for many what a statement does for one, so that the guesses or reads ahead of several changes
/// go to the database as one statement.
/// </summary>
/// <param name="sql">The statement, given an array in place of each value of the statement for one, in the same order.</param>
/// <param name="columns">The type of each array's items.</param>
internal sealed class Together(string sql, params Type[] columns)
{
    public string Sql => sql;

    public IReadOnlyList<Type> Columns => columns;
}
