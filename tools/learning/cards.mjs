// The word card of every answer: its pinyin in tone marks and a short English meaning. The
// meaning is the whole word's: CC-CEDICT's entry, or our reviewed meaning where it has none;
// a card never joins the glosses of the word's parts.
import { wholeWordEntry, readingOfPieces } from './dictionary.mjs';
import { phraseReading } from './phrase-reading.mjs';
import { markPinyin, numberSyllable } from './tone-marks.mjs';
import { rowFor } from './reviewed.mjs';
import { inScript, foreignRuns } from './scripts.mjs';

export const MEANING_LENGTH = 72;
export const READINGS_SEPARATOR = ' / ';

function shorten(glosses) {
  const kept = [];
  for (const g of glosses) {
    const next = [...kept, g].join('; ');
    if (kept.length > 0 && next.length > 60) break;
    kept.push(g);
    if (kept.length === 2) break;
  }
  return kept.join('; ');
}

// One line of the card: no tabs or line breaks, and a dictionary meaning too long for it cut after
// its last whole sense that fits, else at a word.
const clean = (text) => text.replaceAll('\t', ' ').replaceAll('\n', ' ');
const SHORTEST_SENSES = 20;
function fit(meaning) {
  if (meaning.length <= MEANING_LENGTH) return meaning;
  const sense = meaning.lastIndexOf('; ', MEANING_LENGTH);
  if (sense >= SHORTEST_SENSES) return meaning.slice(0, sense);
  const cut = meaning.lastIndexOf(' ', MEANING_LENGTH - 1);
  return meaning.slice(0, cut > 0 ? cut : MEANING_LENGTH - 1).replace(/[;,+ ]+$/, '') + '…';
}

// A word that is an answer in both scripts is looked up as Simplified; its meaning must then read
// the same in both (checked below). A reviewed reading picks the dictionary reading whose senses
// the card shows (仆 pú, servant, rather than pū, to fall forward).
function generated(entry, reviewedReading) {
  const traditional = !entry.simplified;
  const context = reviewedReading?.split(READINGS_SEPARATOR)[0].split(' ').map(numberSyllable) ?? phraseReading(entry.word);
  const found = wholeWordEntry(entry.word, traditional, context.join(' '), entry.partner);
  if (found) {
    return { pinyin: markPinyin(found.numbered.toLowerCase()), meaning: fit(clean(shorten(found.glosses))), source: 'dictionary' };
  }
  const pieces = readingOfPieces(entry.word, traditional, (start, end) => context.slice(start, end).join(' '));
  return { pinyin: markPinyin(pieces), meaning: null, source: 'reviewed' };
}

function reviewedText(row, entry, what) {
  const text = inScript(row.value ?? row.meaning, entry.traditional && !entry.simplified);
  if (text.length > MEANING_LENGTH) throw new Error(`${row.where}: the ${what} of ${entry.word} is longer than ${MEANING_LENGTH} characters`);
  return text;
}

function reviewedMeaning(entry, card, meanings) {
  const row = rowFor(meanings, entry);
  if (card.source === 'dictionary' && row) {
    throw new Error(`${row.where}: ${entry.word} has a dictionary entry; change its meaning with a meaning override instead`);
  }
  if (card.source === 'reviewed' && !row) {
    throw new Error(`${entry.word} has no whole-word dictionary entry and no reviewed meaning in meanings.tsv`);
  }
  return row ? reviewedText(row, entry, 'reviewed meaning') : card.meaning;
}

/**
 * The card of one answer -> { word, pinyin, meaning, source, overridden: [kinds] }. Fails when a
 * word without a dictionary entry has no reviewed meaning, and when an answer's own override
 * changes nothing (a partner's row may just agree with what this form's own entry says).
 */
export function cardOf(entry, { meanings, overrides }) {
  const reading = rowFor(overrides, entry, (r) => r.kind === 'reading');
  const meaning = rowFor(overrides, entry, (r) => r.kind === 'meaning');
  const plain = generated(entry);
  const card = { word: entry.word, ...(reading ? generated(entry, reading.value) : plain), overridden: [] };
  card.meaning = reviewedMeaning(entry, card, meanings);
  if (reading && reading.value !== plain.pinyin) {
    card.pinyin = reading.value;
    card.overridden.push('reading');
  } else if (reading?.word === entry.word) {
    throw new Error(`${reading.where}: the reading override of ${entry.word} changes nothing`);
  }
  const meaningText = meaning && reviewedText(meaning, entry, 'meaning override');
  if (meaning && meaningText !== card.meaning) {
    card.meaning = meaningText;
    card.overridden.push('meaning');
  } else if (meaning?.word === entry.word) {
    throw new Error(`${meaning.where}: the meaning override of ${entry.word} changes nothing`);
  }
  return card;
}

/** Fails on a card the game cannot show as it should. */
export function checkCard(entry, card) {
  const readings = card.pinyin.split(READINGS_SEPARATOR);
  if (readings.length > 1 && entry.word.length > 1) throw new Error(`${entry.word}: only a single character shows more than one reading`);
  for (const reading of readings) {
    if (reading.split(' ').length !== entry.word.length) throw new Error(`${entry.word}: the reading "${reading}" has not one syllable a character`);
  }
  if (/ \+ /.test(card.meaning)) throw new Error(`${entry.word}: the meaning "${card.meaning}" joins glosses of parts`);
  for (const [script, traditional] of [['simplified', false], ['traditional', true]]) {
    const foreign = entry[script] ? foreignRuns(card.meaning, traditional) : [];
    if (foreign.length > 0) {
      throw new Error(`${entry.word}: the meaning "${card.meaning}" of a ${script} answer writes ${foreign.join(', ')} in the other script`);
    }
  }
}
