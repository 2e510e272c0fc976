// The toneless readings of every catalogue character, for picking characters by typing pinyin:
// every reading a card shows for it, the readings of both converters (npm pinyin and pinyin-pro),
// and those of its other script's form, so 识 and 識 are typed alike. The most common reading comes
// first: a single-character answer's card reading, else pinyin-pro's first, which is its most common.
import { heteronymsOf } from './phrase-reading.mjs';
import { secondHeteronyms } from './second-opinion.mjs';
import { withoutTone, typings } from './tone-marks.mjs';
import { READINGS_SEPARATOR } from './cards.mjs';
import { toSimplified, toTraditional } from './scripts.mjs';

/** Each character's toneless syllables as the given cards show them, in the order of the cards. */
function cardSyllables(cards) {
  const syllables = new Map();
  for (const card of cards) {
    for (const reading of card.pinyin.split(READINGS_SEPARATOR)) {
      reading.split(' ').forEach((s, i) => syllables.set(card.word[i], [...(syllables.get(card.word[i]) ?? []), withoutTone(s)]));
    }
  }
  return (c) => syllables.get(c) ?? [];
}

// A pair is one to one when each form converts to the other alone. 干 stands for 乾, 幹 and 干, so
// its readings and 乾's are not simply shared: each reading one form has and the other lacks must
// be kept apart by a reviewed index override (乾 qián, heaven, is written 乾 in both scripts).
const oneToOne = ([s, t]) => toTraditional(s) === t && toSimplified(t) === s;

function keptApart(pair, readings, indexRows) {
  for (const [own, other] of [pair, [...pair].reverse()]) {
    const extra = readings.get(own).filter((r) => !readings.get(other).includes(r));
    const row = indexRows.find((r) => r.word === own);
    const listed = row ? row.value.split(' ') : [];
    const missing = extra.filter((r) => !listed.includes(r));
    if (missing.length > 0) {
      throw new Error(`${own} has the readings ${missing.join(' ')} that ${other} lacks: share them, or keep them apart with an index override`);
    }
    if (row) {
      const stale = listed.filter((r) => !extra.includes(r));
      if (stale.length > 0) throw new Error(`${row.where}: ${own} keeps apart ${stale.join(' ')}, which ${other} has too or ${own} lacks`);
      row.used = true;
    }
  }
}

/** -> the lines of pinyin.txt, "乐 le yue yao lao", one catalogue character a line. */
export function buildIndex(characters, cards, pairs, indexRows) {
  const singles = cardSyllables([...cards.values()].filter((card) => card.word.length === 1));
  const inWords = cardSyllables([...cards.values()].filter((card) => card.word.length > 1));
  const readings = new Map(characters.map((c) => [c, unique([
    ...singles(c), ...secondHeteronyms(c), ...inWords(c), ...heteronymsOf(c),
  ])]));
  for (const pair of pairs) {
    if (!oneToOne(pair)) {
      keptApart(pair, readings, indexRows);
      continue;
    }
    const shared = unique([...readings.get(pair[0]), ...readings.get(pair[1])]);
    pair.forEach((c) => readings.set(c, shared));
  }
  return characters.map((c) => {
    const all = unique(readings.get(c).flatMap(typings));
    if (all.length === 0) throw new Error(`no reading for ${c}`);
    if (singles(c).length > 0 && !typings(singles(c)[0]).includes(all[0])) {
      throw new Error(`the card of ${c} leads with ${singles(c)[0]}, its other script's form with ${all[0]}: the pair's cards must agree`);
    }
    return `${c} ${all.join(' ')}`;
  });
}

const unique = (list) => [...new Set(list)];
