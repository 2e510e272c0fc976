// The two tables we review by hand, tab-separated, "#" starting a comment line:
//   meanings.tsv   word, meaning, reason: the meaning of an answer CC-CEDICT lacks as a whole
//   overrides.tsv  word, kind, value, reason: a reviewed change or confirmation of a card
// A row written for a Simplified answer serves its Traditional partner too, unless the partner has
// a row of its own; Chinese inside a meaning is then written in the partner's script.
import { readFileSync } from 'node:fs';
import { basename } from 'node:path';

export const OVERRIDE_KINDS = {
  reading: 'the card shows this pinyin, readings of a single character separated by " / "',
  meaning: "the card shows this meaning instead of the dictionary's",
  confirm: "the card's reading stands against this reading of the second opinion",
  index: 'these toneless readings of a character are kept from the other script\'s form, which is no one-to-one pair',
};

function readTable(path, columns) {
  const rows = [];
  readFileSync(path, 'utf8').split('\n').forEach((line, i) => {
    if (line.length === 0 || line.startsWith('#')) return;
    const fields = line.split('\t');
    const where = `${basename(path)}:${i + 1}`;
    if (fields.length !== columns.length || fields.some((f) => f.trim().length === 0 || f !== f.trim())) {
      throw new Error(`${where}: expected ${columns.length} tab-separated non-empty fields (${columns.join(', ')})`);
    }
    rows.push({ where, used: false, ...Object.fromEntries(columns.map((c, k) => [c, fields[k]])) });
  });
  return rows;
}

/** The reviewed tables, checked for form; every row has to be used by the run, or the run fails. */
export function readReviewed(meaningsPath, overridesPath) {
  const meanings = readTable(meaningsPath, ['word', 'meaning', 'reason']);
  const overrides = readTable(overridesPath, ['word', 'kind', 'value', 'reason']);
  for (const row of overrides) {
    if (!OVERRIDE_KINDS[row.kind]) throw new Error(`${row.where}: unknown kind "${row.kind}" (one of ${Object.keys(OVERRIDE_KINDS).join(', ')})`);
  }
  const seen = new Set();
  for (const row of [...meanings.map((r) => ({ ...r, kind: 'meaning table' })), ...overrides]) {
    const key = `${row.word}\t${row.kind}\t${row.kind === 'confirm' ? row.value : ''}`;
    if (seen.has(key)) throw new Error(`${row.where}: a second ${row.kind} row for ${row.word}`);
    seen.add(key);
  }
  return { meanings, overrides };
}

/** The row of a kind for an answer: its own, else its Simplified partner's. */
export function rowFor(rows, entry, accept = () => true) {
  const own = rows.find((r) => r.word === entry.word && accept(r));
  const row = own ?? (entry.partner && entry.partner !== entry.word ? rows.find((r) => r.word === entry.partner && accept(r)) : undefined);
  if (row) row.used = true;
  return row;
}

/** Fails on rows no answer used, naming them: a stale row is as misleading as a missing one. */
export function checkAllUsed(rows, what) {
  const unused = rows.filter((r) => !r.used);
  if (unused.length > 0) {
    throw new Error(`${unused.length} ${what} rows are used by no answer:\n`
      + unused.map((r) => `  ${r.where} ${r.word} ${r.kind ?? ''} ${r.value ?? ''}`).join('\n'));
  }
}
